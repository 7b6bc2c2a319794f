using Railtown.Engine;

namespace Brambleket;

public static class UIInfoConst
{
    /// <summary>Black at three-quarter opacity.</summary>
    public static Color DefaultUIMaskColor => new(0f, 0f, 0f, 0.75f);
}
