/// <summary>
/// The argument array of one message kind, kept and refilled for every send, so that the messages of
/// every simulation step allocate nothing. Listeners read the values while they are called and must not
/// keep the array or a float's or vector's box.
/// </summary>
public sealed class SendArgs(SendType type, int slotCount)
{
    private readonly object?[] args = new object?[slotCount];
    private bool sending;

    /// <summary>The kept array, or a new one for a send from one of this message's own listeners, so the listeners still to come read the outer message's values.</summary>
    public object?[] Take() => sending ? new object?[args.Length] : args;

    /// <summary>Sends an array got from <see cref="Take"/>.</summary>
    public void Send(object?[] filled)
    {
        if (filled != args)
        {
            global::Send.SendMsg(type, filled);
            return;
        }
        sending = true;
        try
        {
            global::Send.SendMsg(type, args);
        }
        finally
        {
            sending = false;
        }
    }
}
