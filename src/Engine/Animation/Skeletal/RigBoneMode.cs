namespace Railtown.Engine;

/// <summary>How a <see cref="RigUtilityBone"/> and its bone meet.</summary>
public enum RigBoneMode
{
    /// <summary>The object follows the bone.</summary>
    Follow,

    /// <summary>The bone follows the object.</summary>
    Override,
}
