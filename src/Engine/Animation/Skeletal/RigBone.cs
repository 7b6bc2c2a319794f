namespace Railtown.Engine;

/// <summary>A named joint of a rig, placed in its parent bone's space (the rig's own for a root bone).</summary>
public sealed class RigBone
{
    public string name = "";

    /// <summary>The parent bone's name; empty for a root bone.</summary>
    public string parent = "";

    public Vector2 position;

    /// <summary>Degrees about the rig's depth axis.</summary>
    public float rotation;

    public Vector2 scale = Vector2.One;
}
