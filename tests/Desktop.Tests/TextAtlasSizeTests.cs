using Railtown.Engine.Raylib;

namespace Railtown.Desktop.Tests;

public sealed class TextAtlasSizeTests
{
    // A pop-in grows a 30-pixel text from nothing through every size: all of them below 30 come from
    // the one 30-pixel atlas, so the animation builds no atlas of its own.
    [Theory]
    [InlineData(30, 30, 30)]
    [InlineData(1, 30, 30)]
    [InlineData(17, 30, 30)]
    [InlineData(29, 30, 30)]
    [InlineData(33, 30, 33)]
    [InlineData(60, 30, 60)]
    public void A_text_shrunk_below_its_own_size_is_drawn_from_its_own_glyphs(int drawn, int own, int atlas) =>
        Assert.Equal(atlas, UiPass.AtlasSize(drawn, own));
}
