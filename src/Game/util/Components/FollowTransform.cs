using Railtown.Engine;

namespace Brambleket;

/// <summary>Keeps its object at the world position of <see cref="target"/>; rotation and scale stay its own.</summary>
public sealed class FollowTransform : Component
{
    public Transform? target;

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (target is { Owner.IsAlive: true })
            Transform.Position = target.Position;
    }
}
