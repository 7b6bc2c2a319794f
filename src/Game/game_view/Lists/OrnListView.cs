/*
 * Feeds an ornament's texts and bonus per grade to the inherited Refresh; without an ornament the
 * texts are empty.
 */
using Railtown.Engine;

public sealed class OrnListView(SceneObject row) : CityItemListView<OrnamentInfo>(row)
{
    protected override string Name => info?.refOrnament.OrnamentName ?? "";

    protected override string UIName => info?.refOrnament.UIName ?? "";

    protected override string Desc => info?.GetDesc() ?? "";

    protected override float AddPerGrade => OrnamentMgr.AddPerGrade;
}
