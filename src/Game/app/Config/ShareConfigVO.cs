/*
 * Carries the two texts of a row, both null until something fills them in.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "ShareConfig".</summary>
public sealed class ShareConfigVO : BaseVO
{
    public string? jump;
    public string? androidLink;

    public ShareConfigVO()
    {
    }

    public ShareConfigVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }
}
