using Railtown.Engine;

namespace Brambleket;

/// <summary>Owns "[WorldSpace]", the root that world-space objects hang under, from start-up to its own end.</summary>
public sealed class WorldSpaceMgr : BaseMonoMgr<WorldSpaceMgr>
{
    /// <summary>A cover over the world; this app makes none.</summary>
    public SceneObject? worldMask;

    public override void Init()
    {
        base.Init();
        var root = new SceneObject(AppObjConst.WorldSpaceGoName);
        AppObjConst.WorldSpaceGo = root;
        PersistUtil.SetPersistent(root);
    }

    /// <summary>Puts <paramref name="target"/> under "[WorldSpace]" with its local placement; before start-up it stays where it is.</summary>
    public void In(SceneObject target)
    {
        if (AppObjConst.WorldSpaceGo is { IsAlive: true } root)
            target.SetParent(root, keepWorldPosition: false);
    }

    /// <summary>This app makes no world mask, so there is nothing to build.</summary>
    public void InitWorldMask()
    {
    }

    public void SetWorldMaskActive(bool active)
    {
        if (worldMask is { IsAlive: true })
            worldMask.SetActive(active);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EngineUtil.Destroy(AppObjConst.WorldSpaceGo);
        AppObjConst.WorldSpaceGo = null;
    }
}
