/*
 * Holds plain row data with fractional numbers; rewardRange is nullable, so readers must allow for
 * a missing list.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "GpCard".</summary>
public sealed class GpCardVO : BaseVO
{
    public float level;
    public List<float>? rewardRange;
    public float rewardAverage;
    public float probability;

    public GpCardVO()
    {
    }

    public GpCardVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }
}
