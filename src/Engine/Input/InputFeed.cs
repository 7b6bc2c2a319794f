namespace Railtown.Engine;

/// <summary>
/// Where a host writes the input state it reads from its device (or a test from its script). The state
/// is sampled once at the start of every frame; pointer and key edges compare that sample with the last one.
/// </summary>
public sealed class InputFeed
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keysFed = new bool[KeyCount];
    private readonly bool[] keysNow = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private bool pointerFed;
    private Vector2 pointerPositionFed;
    private Vector2 scrollFed;

    internal bool PointerNow { get; private set; }

    internal bool PointerBefore { get; private set; }

    internal Vector2 PointerPosition { get; private set; }

    internal Vector2 ScrollDelta { get; private set; }

    /// <summary>Pointer (first touch or left mouse button) state and position in screen pixels, origin bottom-left.</summary>
    public void SetPointer(bool down, Vector2 position)
    {
        pointerFed = down;
        pointerPositionFed = position;
    }

    public void MovePointer(Vector2 position) => pointerPositionFed = position;

    public void SetKey(Key key, bool down) => keysFed[(int)key] = down;

    /// <summary>Adds wheel movement; it is reported for one frame.</summary>
    public void AddScroll(Vector2 delta) => scrollFed += delta;

    internal bool KeyNow(Key key) => keysNow[(int)key];

    internal bool KeyBefore(Key key) => keysBefore[(int)key];

    internal void Sample()
    {
        PointerBefore = PointerNow;
        PointerNow = pointerFed;
        PointerPosition = pointerPositionFed;
        ScrollDelta = scrollFed;
        scrollFed = default;
        Array.Copy(keysNow, keysBefore, KeyCount);
        Array.Copy(keysFed, keysNow, KeyCount);
    }
}
