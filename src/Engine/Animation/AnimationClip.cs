namespace Railtown.Engine;

/// <summary>One named animation of an <see cref="AnimatorController"/>; the animator stand-in times it and moves nothing.</summary>
public sealed class AnimationClip
{
    public string name = "";

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float length;

    public override string ToString() => name;
}
