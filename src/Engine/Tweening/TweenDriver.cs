namespace Railtown.Engine;

/// <summary>
/// Steps the tweens in the late step, after the frame's components and tasks have run, so the values the
/// tweens write are the ones drawn.
/// </summary>
internal sealed class TweenDriver : Component
{
    protected override void OnLateFrame() => Runtime.Current.Tweens.Step(Runtime.Current.Clock);

    protected override void OnDestroyed() => Runtime.Current.Tweens.OnDriverDestroyed();
}
