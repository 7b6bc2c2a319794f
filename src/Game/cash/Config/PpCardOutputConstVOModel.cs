/*
 * Makes the table's rows and hands over to PpCardOutputConstVOStatic.InitField, which reads them
 * back through the model's Instance; rows not yet in place by then would count as missing and give
 * defaults.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>The table "PpCardOutputConst".</summary>
public sealed class PpCardOutputConstVOModel : BaseVOModel<PpCardOutputConstVOModel, PpCardOutputConstVO>
{
    public override string DescName => "P_PP卡产出点常量表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "PpCardOutputConst";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override PpCardOutputConstVO MakeVO() => new(this);

    protected override void InitVOStaticField() => PpCardOutputConstVOStatic.InitField();
}
