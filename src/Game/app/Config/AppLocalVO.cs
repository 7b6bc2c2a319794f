using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "AppLocal".</summary>
public sealed class AppLocalVO : BaseVO
{
    public int value;

    public AppLocalVO()
    {
    }

    public AppLocalVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }
}
