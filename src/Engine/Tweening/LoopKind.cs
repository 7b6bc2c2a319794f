namespace Railtown.Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopKind
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate: forward, then the same leg played backwards to the start, and so on.</summary>
    Yoyo,
}
