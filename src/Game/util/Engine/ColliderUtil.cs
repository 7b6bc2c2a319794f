using Railtown.Engine;

namespace Brambleket;

public static class ColliderUtil
{
    /// <summary>The box's centre in the world, placed by the transform's world position, rotation and scale.</summary>
    public static Vector3 GetBoxColliderCenterPos(Transform transform, BoxCollider collider) =>
        transform.Position + transform.Rotation * Vector3.Scale(transform.LossyScale, collider.center);
}
