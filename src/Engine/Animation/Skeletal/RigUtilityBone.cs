namespace Railtown.Engine;

/// <summary>
/// Ties an object to one bone of the rig on an ancestor: in follow mode the object takes the bone's
/// placement every late step (the parts switched on), in override mode the bone takes the object's.
/// </summary>
public sealed class RigUtilityBone : Component
{
    public string boneName = "";
    public RigBoneMode mode;
    public bool position = true;
    public bool rotation = true;
    public bool scale = true;

    /// <summary>The rig whose bone this is: the nearest one on this object or above it.</summary>
    public RigAnimation? Rig => Owner.GetComponentInParent<RigAnimation>();

    protected override void OnLateFrame()
    {
        if (Rig?.FindBone(boneName) is not { } bone)
            return;
        if (mode == RigBoneMode.Follow)
        {
            if (position)
                Transform.LocalPosition = new Vector3(bone.position.x, bone.position.y, Transform.LocalPosition.z);
            if (rotation)
                Transform.LocalRotation = Quaternion.Euler(0f, 0f, bone.rotation);
            if (scale)
                Transform.LocalScale = new Vector3(bone.scale.x, bone.scale.y, Transform.LocalScale.z);
            return;
        }
        if (position)
            bone.position = new Vector2(Transform.LocalPosition.x, Transform.LocalPosition.y);
        if (rotation)
            bone.rotation = Transform.LocalRotation.EulerAngles.z;
        if (scale)
            bone.scale = new Vector2(Transform.LocalScale.x, Transform.LocalScale.y);
    }
}
