namespace Brambleket;

/// <summary>A 64-bit flag word.</summary>
public sealed class BitFieldFlags(long value = 0)
{
    public long Value { get; private set; } = value;

    public long AddFlag(long flag) => Value |= flag;

    public long RemoveFlag(long flag) => Value &= ~flag;

    public long ModifyFlag(bool isRemove, long flag) => isRemove ? RemoveFlag(flag) : AddFlag(flag);

    /// <summary>True when the word shares any bit with the flag.</summary>
    public bool HasFlag(long flag) => (Value & flag) != 0;
}
