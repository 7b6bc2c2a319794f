/*
 * Selects the sizeDelta axis RectTransform.SetSizeIn rewrites: x for Horizontal, otherwise y.
 */
namespace Railtown.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
