namespace Brambleket;

/// <summary>The previous and the new value of a changed preference.</summary>
public sealed class ChangeValue<T>
{
    public ChangeValue()
    {
    }

    public ChangeValue(T oldValue, T newValue)
    {
        this.oldValue = oldValue;
        this.newValue = newValue;
    }

    public T oldValue { get; set; } = default!;

    public T newValue { get; set; } = default!;
}
