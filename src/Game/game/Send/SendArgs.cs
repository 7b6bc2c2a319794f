using System.Runtime.CompilerServices;

/// <summary>
/// The argument array of one message kind, kept and refilled for every send, so that messages sent in
/// every simulation step allocate nothing: each value slot holds a box made once and overwritten in
/// place. Listeners read the values while they are called and must not keep the array or its boxes.
/// </summary>
public sealed class SendArgs
{
    private readonly SendType type;
    private readonly object?[] args;

    /// <summary>The slots start with these values; a value slot keeps the type it starts with.</summary>
    public SendArgs(SendType type, params object?[] slots)
    {
        this.type = type;
        args = slots;
    }

    public SendArgs Set<T>(int slot, T value) where T : struct
    {
        Unsafe.Unbox<T>(args[slot]!) = value;
        return this;
    }

    public SendArgs SetObject(int slot, object? value)
    {
        args[slot] = value;
        return this;
    }

    public void Send() => global::Send.SendMsg(type, args);
}
