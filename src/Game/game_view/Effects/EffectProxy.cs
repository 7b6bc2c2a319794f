using Railtown.Engine;

/// <summary>
/// One coin text and the car it rides with. A proxy keeps its coin object and its rise for good, so a
/// coin shown again costs no new object, tween or callback.
/// </summary>
public sealed class EffectProxy
{
    private readonly Action finished;
    private Tween? rise;

    public EffectProxy(EffectCtrl owner, SceneObject coin)
    {
        go = coin;
        finished = () => owner.Finish(this);
    }

    public SceneObject go { get; }

    public Transform? target { get; set; }

    /// <summary>Lifts the coin one unit over a second, then hands the proxy back to its owner.</summary>
    public void Rise()
    {
        if (rise is null)
            rise = Tweens.LocalPositionY(go.Transform, 1f, 1f).OnComplete(finished);
        else
            rise.Restart();
    }
}
