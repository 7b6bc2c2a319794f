namespace Railtown.Engine;

/// <summary>One clip played on a track of a <see cref="RigAnimation"/>, a number of passes or for ever.</summary>
public sealed class RigPlay
{
    internal RigPlay(RigClip clip, int track, int passes)
    {
        Clip = clip;
        Track = track;
        Passes = passes;
    }

    public RigClip Clip { get; }

    public string Name => Clip.name;

    public int Track { get; }

    /// <summary>How many passes to play; <see cref="RigAnimation.Forever"/> (0) repeats without end.</summary>
    public int Passes { get; internal set; }

    public bool Loops => Passes == RigAnimation.Forever;

    /// <summary>Seconds played since the start, over every pass; set it to jump.</summary>
    public float Time { get; set; }

    /// <summary>Multiplies the rig's own speed for this play; 0 holds it where it is.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Every pass has been played; the play holds its last moment until it is replaced.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Held by <see cref="RigAnimation.Halt"/> until <see cref="RigAnimation.Resume"/>.</summary>
    public bool IsHalted { get; internal set; }

    public bool IsPlaying => !IsFinished && !IsHalted;

    internal bool Begun { get; set; }
}
