/*
 * Holds a key with an untyped value, exposed through IStaticValueVO so that readers need not know
 * this row type.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "GpCardConst".</summary>
public sealed class GpCardConstVO : BaseVO, IStaticValueVO
{
    public string? staticKey;
    public object? staticValue;

    public GpCardConstVO()
    {
    }

    public GpCardConstVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }

    object? IStaticValueVO.StaticValue => staticValue;
}
