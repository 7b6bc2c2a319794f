namespace Railtown.Engine;

/// <summary>Builds objects for the bones of the rig on its own object, each tied to its bone by a <see cref="RigUtilityBone"/>.</summary>
public sealed class RigBoneUtility : Component
{
    public RigAnimation? Rig => GetComponent<RigAnimation>();

    /// <summary>
    /// One object per bone under this object, nested as the bones are and named after them, placed as the
    /// bones are now. Returns the first root bone's object; null for a rig without bones.
    /// </summary>
    public SceneObject? SpawnHierarchy(RigBoneMode mode, bool position, bool rotation, bool scale)
    {
        if (Rig is not { } rig)
            return null;
        SceneObject? first = null;
        var spawned = new HashSet<RigBone>();
        foreach (var bone in rig.bones)
        {
            if (bone.parent.Length != 0)
                continue;
            var made = Spawn(rig, bone, Transform, spawned, mode, position, rotation, scale);
            first ??= made;
        }
        return first;
    }

    // Each bone once, so bones that share a name cannot nest forever.
    private static SceneObject Spawn(RigAnimation rig, RigBone bone, Transform parent, HashSet<RigBone> spawned, RigBoneMode mode, bool position, bool rotation, bool scale)
    {
        spawned.Add(bone);
        var made = new SceneObject(bone.name);
        made.Transform.SetParent(parent, keepWorldPlacement: false);
        made.Transform.LocalPosition = new Vector3(bone.position.x, bone.position.y, 0f);
        made.Transform.LocalRotation = Quaternion.Euler(0f, 0f, bone.rotation);
        made.Transform.LocalScale = new Vector3(bone.scale.x, bone.scale.y, 1f);
        var tie = made.AddComponent<RigUtilityBone>();
        tie.boneName = bone.name;
        tie.mode = mode;
        tie.position = position;
        tie.rotation = rotation;
        tie.scale = scale;
        foreach (var child in rig.bones)
        {
            if (child.parent == bone.name && !spawned.Contains(child))
                Spawn(rig, child, made.Transform, spawned, mode, position, rotation, scale);
        }
        return made;
    }
}
