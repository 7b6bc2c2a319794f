namespace Brambleket;

/// <summary>A value that calls its handler with (old, new) when it is set to a different value.</summary>
public sealed class BindableProperty<T>
{
    private T value;

    public BindableProperty()
        : this(default!, null)
    {
    }

    public BindableProperty(T value)
        : this(value, null)
    {
    }

    public BindableProperty(T value, Action<T, T>? onValueChanged)
    {
        this.value = value;
        this.onValueChanged = onValueChanged;
    }

    public Action<T, T>? onValueChanged { get; set; }

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
                return;
            var old = this.value;
            this.value = value;
            onValueChanged?.Invoke(old, value);
        }
    }

    /// <summary>Stores the value without telling the handler.</summary>
    public void SetValue(T newValue) => value = newValue;

    /// <summary>Tells the handler the current value, as both old and new.</summary>
    public void UpdateCurrValue() => onValueChanged?.Invoke(value, value);

    public override string ToString() => value?.ToString() ?? "null";
}
