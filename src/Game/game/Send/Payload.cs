/*
 * Carries a message's arguments over the bus as an untyped object array while both ends stay
 * typed. Send takes an array, puts each value in its slot and delivers it; a listener passes the
 * array it was given to TryRead of the same payload, which hands back the values or logs and
 * returns false. The generic classes only fix the number and types of the slots, and the base
 * class does the shared work. Slot order is the contract between the two ends.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The typed arguments of one message: its sender writes them with <c>Send</c>, each of its handlers reads
/// them back with <c>TryRead</c>. A payload of another shape is refused with one logged line naming the
/// message, so a sender that changed its arguments shows in the log instead of a handler doing nothing.
/// A kept payload refills one array for every send (<see cref="SendArgs"/>), for the messages of every
/// simulation step; the others send a new array each time.
/// </summary>
public abstract class Payload
{
    private readonly SendType type;
    private readonly Type[] shape;
    /// <summary>
    /// Null for a payload that is not kept; this alone decides the route in both Take and Deliver.
    /// </summary>
    private readonly SendArgs? kept;

    /// <summary>
    /// Only the length of the shape is checked against arguments; its types serve the log line,
    /// while Read tests the types.
    /// </summary>
    private protected Payload(SendType type, bool kept, params Type[] shape)
    {
        this.type = type;
        this.shape = shape;
        this.kept = kept ? new SendArgs(type, shape.Length) : null;
    }

    private protected object?[] Take() => kept?.Take() ?? new object?[shape.Length];

    /// <summary>
    /// A kept array has to go through SendArgs, which marks it busy during the dispatch. Sent
    /// directly, it could be refilled by a listener's nested send before later listeners had read
    /// it.
    /// </summary>
    private protected void Deliver(object?[] args)
    {
        if (kept is null)
            Send.SendMsg(type, args);
        else
            kept.Send(args);
    }

    /// <summary>
    /// Read looks only at its own slot, so without this a three-element array would pass as a
    /// two-argument message.
    /// </summary>
    private protected bool Fits(object?[] args) => args.Length == shape.Length;

    /// <summary>
    /// The type test converts nothing: a boxed int does not read as a float, and null matches no
    /// type, so a null argument is refused. The bounds test matters because TryRead still reads the
    /// slots when the count is wrong.
    /// </summary>
    private protected static bool Read<T>(object?[] args, int slot, [MaybeNullWhen(false)] out T value)
    {
        if (slot < args.Length && args[slot] is T found)
        {
            value = found;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>
    /// Returns false so that it can end a TryRead expression. An int and a null sent to a payload
    /// of two ints log "expected (Int32, Int32), got (Int32, null)".
    /// </summary>
    private protected bool Refuse(object?[] args)
    {
        LogUtil.LogErrorFormat("[Send] {0} refused: expected ({1}), got ({2})", type,
            string.Join(", ", shape.Select(static slot => slot.Name)),
            string.Join(", ", args.Select(static arg => arg?.GetType().Name ?? "null")));
        return false;
    }
}

/// <inheritdoc cref="Payload"/>
public sealed class Payload<T1>(SendType type, bool kept = false) : Payload(type, kept, typeof(T1))
{
    public void Send(T1 a) => Deliver(Take().Put(0, a));

    /// <summary>
    /// The single &amp; evaluates both sides, so the out parameter is assigned on every path;
    /// &amp;&amp; would not compile. It binds tighter than ||, so Refuse runs only after a failed
    /// check.
    /// </summary>
    public bool TryRead(object?[] args, [MaybeNullWhen(false)] out T1 a) =>
        Fits(args) & Read(args, 0, out a) || Refuse(args);
}

/// <inheritdoc cref="Payload"/>
public sealed class Payload<T1, T2>(SendType type, bool kept = false) : Payload(type, kept, typeof(T1), typeof(T2))
{
    public void Send(T1 a, T2 b) => Deliver(Take().Put(0, a).Put(1, b));

    /// <summary>
    /// After false, slots that did fit are still filled: (5, "x") read as two ints gives a = 5 and
    /// b = 0.
    /// </summary>
    public bool TryRead(object?[] args, [MaybeNullWhen(false)] out T1 a, [MaybeNullWhen(false)] out T2 b) =>
        Fits(args) & Read(args, 0, out a) & Read(args, 1, out b) || Refuse(args);
}

/// <inheritdoc cref="Payload"/>
public sealed class Payload<T1, T2, T3>(SendType type, bool kept = false) : Payload(type, kept, typeof(T1), typeof(T2), typeof(T3))
{
    public void Send(T1 a, T2 b, T3 c) => Deliver(Take().Put(0, a).Put(1, b).Put(2, c));

    /// <summary>
    /// Swapped arguments of the same type pass unnoticed, so the indexes here must match those in
    /// Send.
    /// </summary>
    public bool TryRead(object?[] args, [MaybeNullWhen(false)] out T1 a, [MaybeNullWhen(false)] out T2 b, [MaybeNullWhen(false)] out T3 c) =>
        Fits(args) & Read(args, 0, out a) & Read(args, 1, out b) & Read(args, 2, out c) || Refuse(args);
}

/// <inheritdoc cref="Payload"/>
public sealed class Payload<T1, T2, T3, T4>(SendType type, bool kept = false)
    : Payload(type, kept, typeof(T1), typeof(T2), typeof(T3), typeof(T4))
{
    public void Send(T1 a, T2 b, T3 c, T4 d) => Deliver(Take().Put(0, a).Put(1, b).Put(2, c).Put(3, d));

    public bool TryRead(object?[] args, [MaybeNullWhen(false)] out T1 a, [MaybeNullWhen(false)] out T2 b, [MaybeNullWhen(false)] out T3 c,
        [MaybeNullWhen(false)] out T4 d) =>
        Fits(args) & Read(args, 0, out a) & Read(args, 1, out b) & Read(args, 2, out c) & Read(args, 3, out d) || Refuse(args);
}

/// <inheritdoc cref="Payload"/>
public sealed class Payload<T1, T2, T3, T4, T5, T6>(SendType type, bool kept = false)
    : Payload(type, kept, typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6))
{
    public void Send(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Deliver(Take().Put(0, a).Put(1, b).Put(2, c).Put(3, d).Put(4, e).Put(5, f));

    public bool TryRead(object?[] args, [MaybeNullWhen(false)] out T1 a, [MaybeNullWhen(false)] out T2 b, [MaybeNullWhen(false)] out T3 c,
        [MaybeNullWhen(false)] out T4 d, [MaybeNullWhen(false)] out T5 e, [MaybeNullWhen(false)] out T6 f) =>
        Fits(args) & Read(args, 0, out a) & Read(args, 1, out b) & Read(args, 2, out c) & Read(args, 3, out d) & Read(args, 4, out e)
        & Read(args, 5, out f) || Refuse(args);
}

/// <inheritdoc cref="Payload"/>
public sealed class Payload<T1, T2, T3, T4, T5, T6, T7>(SendType type, bool kept = false)
    : Payload(type, kept, typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7))
{
    public void Send(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f, T7 g) =>
        Deliver(Take().Put(0, a).Put(1, b).Put(2, c).Put(3, d).Put(4, e).Put(5, f).Put(6, g));

    /// <summary>
    /// With six elements, slot 6 is out of bounds, g gets its default and the message is refused
    /// with one log line.
    /// </summary>
    public bool TryRead(object?[] args, [MaybeNullWhen(false)] out T1 a, [MaybeNullWhen(false)] out T2 b, [MaybeNullWhen(false)] out T3 c,
        [MaybeNullWhen(false)] out T4 d, [MaybeNullWhen(false)] out T5 e, [MaybeNullWhen(false)] out T6 f, [MaybeNullWhen(false)] out T7 g) =>
        Fits(args) & Read(args, 0, out a) & Read(args, 1, out b) & Read(args, 2, out c) & Read(args, 3, out d) & Read(args, 4, out e)
        & Read(args, 5, out f) & Read(args, 6, out g) || Refuse(args);
}
