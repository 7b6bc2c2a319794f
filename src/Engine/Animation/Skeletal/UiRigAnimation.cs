namespace Railtown.Engine;

/// <summary>A rig shown among the UI: it plays through the <see cref="RigAnimation"/> on its own object, which it adds when missing.</summary>
public sealed class UiRigAnimation : Component
{
    private RigAnimation? rig;

    public RigAnimation Rig => rig ??= Owner.GetOrAddComponent<RigAnimation>();

    protected override void OnCreate() => rig = Owner.GetOrAddComponent<RigAnimation>();
}
