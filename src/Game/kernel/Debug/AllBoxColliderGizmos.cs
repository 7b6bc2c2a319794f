using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>An editor drawing aid that scenes may carry; on the device it does nothing.</summary>
public sealed class AllBoxColliderGizmos : Component
{
}
