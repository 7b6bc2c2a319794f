using Railtown.Engine;

namespace Brambleket;

/// <summary>Marks root objects to survive engine scene loads.</summary>
public static class PersistUtil
{
    public static void SetPersistent(SceneObject target) => World.KeepAcrossLoads(target);

    public static void SetPersistent(Component component) => World.KeepAcrossLoads(component.Owner);
}
