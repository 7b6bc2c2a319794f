using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>Draws one frame of the scene into the current target: the world through every camera, then the UI.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private static readonly RlColor NoCamera = new(40, 44, 52, 255);

    private readonly TextureCache textures = new();
    private readonly FontCache fonts;
    private readonly WorldPass world;
    private readonly UiPass ui;

    public FrameDrawer(FontFiles fontFiles)
    {
        fonts = new FontCache(fontFiles);
        world = new WorldPass(textures);
        ui = new UiPass(textures, new GlyphRuns(fonts, fontFiles));
    }

    public void Draw()
    {
        if (!world.Draw())
            ClearBackground(NoCamera);
        ui.DrawWorldTexts();
        ui.Draw();
        ui.DrawUiParticles();
    }

    public void Dispose()
    {
        world.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
