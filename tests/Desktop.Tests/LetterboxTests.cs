using Railtown.Engine.Raylib;

namespace Railtown.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // window size, a window point (top-left origin), the game point it lands on (bottom-left origin)
    [InlineData(720, 1280, 0f, 0f, 0f, 1280f)]
    [InlineData(360, 640, 180f, 320f, 360f, 640f)]
    [InlineData(1000, 640, 500f, 640f, 360f, 0f)]
    [InlineData(1000, 640, 320f, 0f, 0f, 1280f)]
    [InlineData(360, 1000, 0f, 180f, 0f, 1280f)]
    public void Window_points_map_through_the_bars_onto_the_game_picture(int width, int height, float x, float y, float gameX, float gameY)
    {
        var letterbox = Letterbox.Fit(width, height, 720, 1280);

        var point = letterbox.WindowToGame(x, y);

        Assert.Equal(gameX, point.x, 3);
        Assert.Equal(gameY, point.y, 3);
    }
}
