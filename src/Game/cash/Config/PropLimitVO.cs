using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "PropLimit".</summary>
public sealed class PropLimitVO : BaseVO
{
    public int propCount;
    public int propLimit;

    public PropLimitVO()
    {
    }

    public PropLimitVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }
}
