using Railtown.Tools.UiContent;

namespace Railtown.Game.Tests.game_view.Content;

/// <summary>
/// Whether a committed picture still shows what its generator draws. Pixels are compared, not file bytes:
/// the bytes come from the runtime's compressor, which may pack the same picture differently after an update.
/// </summary>
internal static class ShippedPicture
{
    public static bool Shows(string file, Painter drawn)
    {
        var (width, height, rgba) = PngPixels.Decode(File.ReadAllBytes(file));
        return width == drawn.Width && height == drawn.Height && rgba.AsSpan().SequenceEqual(drawn.ToRgba());
    }
}
