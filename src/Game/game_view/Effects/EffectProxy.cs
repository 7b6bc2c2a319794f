using Railtown.Engine;

/// <summary>One coin text in flight and the car it rides with.</summary>
public sealed class EffectProxy
{
    public EffectProxy(EffectCtrl owner) => Finished = () => owner.Finish(this);

    public SceneObject? go { get; set; }

    public Transform? target { get; set; }

    /// <summary>Made once per proxy: proxies are reused, so a coin costs no new callback.</summary>
    public Action Finished { get; }
}
