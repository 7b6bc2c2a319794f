/*
 * Makes the rows of a constants table and, through InitVOStaticField, has GpCardConstVOStatic copy
 * the limits out of them, looking rows up by integer id rather than by staticKey.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>The table "GpCardConst".</summary>
public sealed class GpCardConstVOModel : BaseVOModel<GpCardConstVOModel, GpCardConstVO>
{
    public override string DescName => "S_实物卡常量表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "GpCardConst";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override GpCardConstVO MakeVO() => new(this);

    protected override void InitVOStaticField() => GpCardConstVOStatic.InitField();
}
