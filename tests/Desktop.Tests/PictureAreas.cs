using Raylib_cs;

namespace Railtown.Desktop.Tests;

/// <summary>Looks for pixels of a colour inside an area of a saved picture.</summary>
internal static class PictureAreas
{
    public static bool HasColour(Image image, Rectangle area, Func<Color, bool> looks)
    {
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x++)
            {
                if (looks(Raylib.GetImageColor(image, x, y)))
                    return true;
            }
        }
        return false;
    }
}
