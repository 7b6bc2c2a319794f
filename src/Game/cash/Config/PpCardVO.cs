using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "PpCard".</summary>
public sealed class PpCardVO : BasePpCardVO
{
    public int level;
    public int propUseCount;

    public PpCardVO()
    {
    }

    public PpCardVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }
}
