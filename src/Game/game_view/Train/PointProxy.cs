using Railtown.Engine;

/// <summary>One car of the train on screen: its earning animation, speed trail, gold look and seat cubes.</summary>
public sealed class PointProxy
{
    private const string EmptySeat = "ColorCube_0";
    private const string TakenSeat = "ColorCube_1";
    private const string GoldLook = "LvUp";

    private readonly ObjectPool pool;
    private readonly Transform? colorCube;
    private readonly MeshRenderer? model;

    public PointProxy(SceneObject go, ObjectPool pool, bool showGold)
    {
        this.go = go;
        this.pool = pool;
        animator = go.GetComponent<Animator>();
        trail = Util.GetChildControl<TrailRenderer>(go, "Trail");
        goldTrail = go.Transform.Find("Trail_Gold")?.Owner;
        colorCube = go.Transform.Find("ColorCube");
        go.SetActive(true);
        ShowTrail(false, false);
        ShowColor(null);
        model = Util.GetChildControl<MeshRenderer>(go, "model");
        firstMaterial = model?.material;
        goldMaterial = pool.GetMaterial(GoldLook);
        ShowGold(showGold);
    }

    public SceneObject go { get; }

    public Animator? animator { get; }

    public TrailRenderer? trail { get; }

    public SceneObject? goldTrail { get; }

    /// <summary>The body's own look, shown when the gold look is off.</summary>
    public Material? firstMaterial { get; }

    public Material? goldMaterial { get; }

    /// <summary>Lights as many seat cubes as the list has passengers; the colours themselves are not shown.</summary>
    public void ShowColor(List<int>? colours)
    {
        if (colorCube is null)
            return;
        var taken = colours?.Count ?? 0;
        var seats = colorCube.Children;
        for (var i = 0; i < seats.Count; i++)
        {
            if (seats[i].Owner.GetComponent<MeshRenderer>() is not { } seat)
                continue;
            var wanted = pool.GetMaterial(i < taken ? TakenSeat : EmptySeat);
            if (!ReferenceEquals(seat.material, wanted))
                seat.material = wanted;
        }
    }

    /// <summary>The speed trail shows on the last car while the train is accelerated; it starts empty whenever it is switched.</summary>
    public void ShowTrail(bool accelerated, bool isLast)
    {
        var wanted = accelerated && isLast;
        if (trail is null || trail.Owner.ActiveSelf == wanted)
            return;
        trail.Clear();
        trail.Owner.SetActive(wanted);
    }

    public void ShowGold(bool on)
    {
        if (model is not null)
            model.material = on ? goldMaterial : firstMaterial;
        if (goldTrail is not null && goldTrail.ActiveSelf != on)
            goldTrail.SetActive(on);
    }

    public void HideGoldTrail() => goldTrail?.SetActive(false);
}
