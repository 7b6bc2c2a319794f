namespace Railtown.Engine;

/// <summary>A named moment in a <see cref="RigClip"/>, announced every time a pass crosses it.</summary>
public sealed class RigCue
{
    public string name = "";

    /// <summary>Seconds from the start of the pass.</summary>
    public float time;

    /// <summary>Marks a cue meant to start a sound, so listeners can tell the two kinds apart.</summary>
    public bool sound;
}
