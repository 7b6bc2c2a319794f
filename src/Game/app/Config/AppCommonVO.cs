/*
 * Holds a row's key and its untyped value, which other code can also read through IStaticValueVO
 * without knowing this type.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>One row of the table "AppCommon".</summary>
public sealed class AppCommonVO : BaseVO, IStaticValueVO
{
    public string? staticKey;
    public object? staticValue;

    public AppCommonVO()
    {
    }

    public AppCommonVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }

    object? IStaticValueVO.StaticValue => staticValue;
}
