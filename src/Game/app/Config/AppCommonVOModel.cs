/*
 * Describes the "AppCommon" table to the generic model base and makes its rows. The
 * InitVOStaticField override passes control to AppCommonVOStatic, which reads those rows back
 * through the model's Instance.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>The table "AppCommon".</summary>
public sealed class AppCommonVOModel : BaseVOModel<AppCommonVOModel, AppCommonVO>
{
    public override string DescName => "T_应用通用表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "AppCommon";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override AppCommonVO MakeVO() => new(this);

    protected override void InitVOStaticField() => AppCommonVOStatic.InitField();
}
