/*
 * Pairs a mutable key with an untyped value; the parameterless constructor leaves the key empty
 * and the value null.
 */
namespace Brambleket;

public sealed class KeyValue
{
    public string key = "";
    public object? value;

    public KeyValue()
    {
    }

    public KeyValue(string key, object? value)
    {
        this.key = key;
        this.value = value;
    }
}
