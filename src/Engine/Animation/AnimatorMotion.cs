namespace Railtown.Engine;

/// <summary>The made-up motions an <see cref="Animator"/> can play on its target.</summary>
public enum AnimatorMotion
{
    None,

    /// <summary>One hop up and back down, played once.</summary>
    Bounce,

    /// <summary>One squash: flatter and wider, then back, played once.</summary>
    Squash,

    /// <summary>Steps with a bob and a side-to-side roll; sways as <see cref="IdleSway"/> while idle.</summary>
    WalkBob,

    /// <summary>A slow side-to-side roll, looping.</summary>
    IdleSway,

    /// <summary>Grows a little and shrinks back, looping.</summary>
    Pulse,
}
