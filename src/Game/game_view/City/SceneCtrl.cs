using Harnwick;
using Railtown.Engine;

/// <summary>
/// Shows the city the player is in: each city's scenery is built from "Scene/" + its scene name on the
/// first visit and kept hidden while another city is shown; ornaments, facilities and track follow the
/// player's progress, and unlocks are celebrated with a drop-in, a scale-in and a build effect.
/// </summary>
public sealed class SceneCtrl : SendView<SceneCtrl>
{
    private const string ScenePrefix = "Scene/";

    public readonly Dictionary<int, SceneGo> sceneDic = [];

    /// <summary>The facility group of a kind in the city on screen; null when that city has none.</summary>
    public SceneObject? GetFac(FacType type)
    {
        if (!sceneDic.TryGetValue(SceneMgrTrain.Instance.CurSceneID, out var city))
            return null;
        return city.facDic.GetValueOrDefault(type.ToString());
    }

    protected override SendListeners Listeners() => new(
        (SendType.SceneChange, OnSceneChange),
        (SendType.RoadChange, OnRoadChange),
        (SendType.OrnamentUnlock, OnOrnamentUnlock),
        (SendType.FacilityUnlock, OnFacilityUnlock));

    private void OnSceneChange(object?[] args)
    {
        if (!CityMessages.SceneChange.TryRead(args, out var name, out var id))
            return;
        if (!sceneDic.ContainsKey(id))
        {
            var scene = LocalAssetMgr.Instance.Load_Prefab(ScenePrefix + name)?.Instantiate(Transform);
            if (scene is not null)
                sceneDic[id] = new SceneGo(scene, id);
        }
        foreach (var (key, city) in sceneDic)
            city.scene.SetActive(key == id);
    }

    private void OnRoadChange(object?[] args)
    {
        if (CityMessages.RoadChange.TryRead(args, out var id, out _) && sceneDic.GetValueOrDefault(id) is { } city)
            city.ShowTrack();
    }

    private void OnOrnamentUnlock(object?[] args)
    {
        if (CityMessages.OrnamentUnlock.TryRead(args, out var id, out var kind) && sceneDic.GetValueOrDefault(id) is { } city)
            city.ShowOrnament(kind, withEffect: true);
    }

    private void OnFacilityUnlock(object?[] args)
    {
        if (CityMessages.FacilityUnlock.TryRead(args, out var id, out var kind) && sceneDic.GetValueOrDefault(id) is { } city)
            city.ShowFacility(kind, withEffect: true);
    }
}
