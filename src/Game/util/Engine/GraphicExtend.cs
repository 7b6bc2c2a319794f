/*
 * Changes a graphic's alpha by rewriting its colour, with red, green and blue left as read.
 */
using Railtown.Engine;

namespace Brambleket;

public static class GraphicExtend
{
    public static void SetColorAlpha(this Graphic graphic, float alpha)
    {
        var color = graphic.color;
        color.a = alpha;
        graphic.color = color;
    }
}
