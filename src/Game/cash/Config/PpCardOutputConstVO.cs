/*
 * Pairs a key with an untyped value; the explicit interface member lets conversion code read it
 * without naming this row type.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "PpCardOutputConst".</summary>
public sealed class PpCardOutputConstVO : BaseVO, IStaticValueVO
{
    public string? staticKey;
    public object? staticValue;

    public PpCardOutputConstVO()
    {
    }

    public PpCardOutputConstVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }

    object? IStaticValueVO.StaticValue => staticValue;
}
