namespace Railtown.Engine;

/// <summary>
/// The shape of a tween's progress over one loop; see <see cref="Ease.Evaluate"/>. A tween that is given
/// no ease uses <see cref="OutQuad"/>.
/// </summary>
public enum EaseKind
{
    Linear,
    InOutSine,
    OutQuad,

    /// <summary>Overshoots the end by about a tenth, then settles on it.</summary>
    OutBack,

    InSine,

    /// <summary>Backs off about a tenth below the start first, then runs to the end.</summary>
    InBack,

    InQuad,
}
