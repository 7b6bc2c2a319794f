namespace Railtown.Engine.Raylib;

/// <summary>
/// Where the fixed-size game picture sits in the window: scaled to fit, centred, bars around it. Maps
/// window pixels (origin top-left, y down) to game screen pixels (origin bottom-left, y up).
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int GameWidth, int GameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        var scale = Math.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight);
        if (scale <= 0f || float.IsNaN(scale))
            scale = 1f;
        return new Letterbox(scale, (windowWidth - gameWidth * scale) / 2f, (windowHeight - gameHeight * scale) / 2f, gameWidth, gameHeight);
    }

    /// <summary>The picture fills the window pixel for pixel.</summary>
    public bool IsIdentity => Scale == 1f && OffsetX == 0f && OffsetY == 0f;

    public Vector2 WindowToGame(float windowX, float windowY) =>
        new((windowX - OffsetX) / Scale, GameHeight - (windowY - OffsetY) / Scale);
}
