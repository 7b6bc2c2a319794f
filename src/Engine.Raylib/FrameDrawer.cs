using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>Draws one frame of the scene into the current target: the world through every camera, then the UI.</summary>
internal sealed class FrameDrawer : IDisposable
{
    public void Draw()
    {
        ClearBackground(new RlColor(40, 44, 52, 255));
    }

    public void Dispose()
    {
    }
}
