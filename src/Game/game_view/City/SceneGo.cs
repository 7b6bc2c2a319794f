using Harnwick;
using Railtown.Engine;

/// <summary>
/// One city's scenery object and its three parts: "ornaments" and "facilities" with one group per kind,
/// and "Track" with one child per road level. It shows them by the player's progress in that city.
/// </summary>
public sealed class SceneGo
{
    private const float DropHeight = 10f;
    private const float DropSeconds = 1f;
    private const float ScaleInSeconds = 0.25f;
    private const float EffectLift = 0.5f;

    private static readonly OrnType[] OrnamentOrder = [OrnType.Tree, OrnType.Flower, OrnType.PottedPlant, OrnType.StreetLight];
    private static readonly FacType[] FacilityOrder = [FacType.BusStop, FacType.Bridge, FacType.FastFood, FacType.Donut, FacType.Park];

    public readonly Dictionary<string, SceneObject> ornDic = [];
    public readonly Dictionary<string, SceneObject> facDic = [];
    public readonly List<SceneObject> trackList = [];

    public SceneGo(SceneObject scene, int index)
    {
        this.scene = scene;
        this.index = index;
        ornaments = Part("ornaments");
        facility = Part("facilities");
        track = Part("Track");
        Fill(ornaments, ornDic);
        Fill(facility, facDic);
        if (track is not null)
        {
            foreach (var child in track.Transform.Children)
                trackList.Add(child.Owner);
        }
        foreach (var kind in OrnamentOrder)
            ShowOrnament(kind, withEffect: false);
        foreach (var kind in FacilityOrder)
            ShowFacility(kind, withEffect: false);
        ShowTrack();
    }

    public SceneObject scene { get; }

    public int index { get; }

    public SceneObject? ornaments { get; }

    public SceneObject? facility { get; }

    public SceneObject? track { get; }

    /// <summary>Only the child of the city's current road level is shown.</summary>
    public void ShowTrack()
    {
        var level = SceneMgrTrain.Instance.GetInfo(index)?.RoadLv ?? 1;
        for (var i = 0; i < trackList.Count; i++)
            trackList[i].SetActive(level == i + 1);
    }

    /// <summary>The first <c>grade</c> ornaments of the kind are shown; with the effect the newest drops in.</summary>
    public void ShowOrnament(OrnType kind, bool withEffect)
    {
        if (Group(ornDic, kind.ToString()) is not { } group)
            return;
        var grade = OrnamentMgr.Instance.GetInfo(index, kind)?.Grade ?? 0;
        var children = group.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Owner.SetActive(i < grade);
        if (!withEffect || grade < 1 || grade > children.Count)
            return;
        var newest = children[grade - 1];
        var height = newest.LocalPosition.y;
        Tweens.Kill(newest);
        newest.LocalPosition = new Vector3(newest.LocalPosition.x, DropHeight, newest.LocalPosition.z);
        Tweens.LocalPositionY(newest, height, DropSeconds);
    }

    /// <summary>
    /// Bus stops and bridges show the look of their grade only, park pieces up to the grade, the two shops
    /// as a whole once built; with the effect a first build scales in and a build effect plays above it.
    /// </summary>
    public void ShowFacility(FacType kind, bool withEffect)
    {
        if (Group(facDic, kind.ToString()) is not { } group)
            return;
        var grade = FacilityMgr.Instance.GetInfo(index, kind)?.Grade ?? 0;
        var children = group.Transform.Children;
        switch (kind)
        {
            case FacType.BusStop or FacType.Bridge:
                for (var i = 0; i < children.Count; i++)
                    children[i].Owner.SetActive(grade == i + 1);
                break;
            case FacType.Park:
                for (var i = 0; i < children.Count; i++)
                    children[i].Owner.SetActive(i < grade);
                break;
            default:
                group.SetActive(grade > 0);
                break;
        }
        if (!withEffect || grade <= 0)
            return;
        if (grade == 1)
        {
            var scale = group.Transform.LocalScale;
            Tweens.Kill(group);
            group.Transform.LocalScale = Vector3.Zero;
            Tweens.LocalScale(group.Transform, scale, ScaleInSeconds);
        }
        if (ObjectPool.Instance?.GetObjAuto(grade == 1 ? "Effect/Build" : "Effect/Buildinglevelup") is { } effect)
        {
            effect.Transform.Position = group.Transform.Position + new Vector3(0f, EffectLift, 0f);
            effect.SetActive(true);
        }
    }

    private SceneObject? Part(string name)
    {
        var part = scene.Transform.Find(name)?.Owner;
        if (part is null)
            LogUtil.LogErrorFormat("[SceneCtrl]The city object {0} has no child {1}", scene.Name, name);
        return part;
    }

    private SceneObject? Group(Dictionary<string, SceneObject> groups, string name)
    {
        if (groups.TryGetValue(name, out var group))
            return group;
        LogUtil.LogErrorFormat("[SceneCtrl]The city object {0} has no group {1}", scene.Name, name);
        return null;
    }

    private static void Fill(SceneObject? part, Dictionary<string, SceneObject> groups)
    {
        if (part is null)
            return;
        foreach (var child in part.Transform.Children)
            groups[child.Owner.Name] = child.Owner;
    }
}
