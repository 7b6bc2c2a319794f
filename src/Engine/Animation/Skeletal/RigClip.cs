namespace Railtown.Engine;

/// <summary>One named animation of a <see cref="RigAnimation"/>: its length and the moments it announces.</summary>
public sealed class RigClip
{
    public string name = "";

    /// <summary>Seconds per pass.</summary>
    public float duration;

    public List<RigCue> cues = [];
}
