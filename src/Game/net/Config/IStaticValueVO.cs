namespace Brambleket;

/// <summary>A row of a key/value table: its value, found by the row's id, is any JSON value.</summary>
public interface IStaticValueVO
{
    object? StaticValue { get; }
}
