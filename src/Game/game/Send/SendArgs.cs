using System.Runtime.CompilerServices;
using Railtown.Engine;

/// <summary>
/// The argument array of one message kind, kept and refilled for every send, so that the messages of
/// every simulation step allocate as little as possible: integers and booleans come from
/// <see cref="BoxCache"/>, a float slot keeps its box while the value repeats, and a vector slot holds one box that each send overwrites in place. Listeners
/// read the values while they are called and must not keep the array or a vector's box.
/// </summary>
public sealed class SendArgs
{
    private readonly SendType type;
    private readonly object?[] args;

    public SendArgs(SendType type, int slotCount)
    {
        this.type = type;
        args = new object?[slotCount];
    }

    public SendArgs Set(int slot, int value)
    {
        args[slot] = BoxCache.Int(value);
        return this;
    }

    public SendArgs Set(int slot, bool value)
    {
        args[slot] = BoxCache.Bool(value);
        return this;
    }

    /// <summary>A float slot keeps its box while the value repeats (a walking speed), else takes a new one.</summary>
    public SendArgs Set(int slot, float value)
    {
        if (args[slot] is not float held || BitConverter.SingleToInt32Bits(held) != BitConverter.SingleToInt32Bits(value))
            args[slot] = value;
        return this;
    }

    public SendArgs Set(int slot, Vector3 value)
    {
        if (args[slot] is Vector3)
            Unsafe.Unbox<Vector3>(args[slot]!) = value;
        else
            args[slot] = value;
        return this;
    }

    public SendArgs SetObject(int slot, object? value)
    {
        args[slot] = value;
        return this;
    }

    public void Send() => global::Send.SendMsg(type, args);
}
