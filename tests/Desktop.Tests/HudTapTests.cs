/*
 * Plays the game twice on one data folder to show that a tap on the HUD spends money on an
 * upgrade. A short headless run comes first, then the store is given enough gold, and a windowed
 * run makes the tap and saves a picture. The result is read from the store as well as from the
 * pixels. The order matters, since the store is edited and read only while no program is using the
 * folder.
 */
using Railtown.Tests;
using Raylib_cs;

namespace Railtown.Desktop.Tests;

/// <summary>The real game in a window, played by a scripted tap: the HUD's ticket-price button buys a level.</summary>
public sealed class HudTapTests : IDisposable
{
    // The price button is the first of the upgrade panel at the bottom of the HUD.
    private const string PriceButton = "121,1171@60";

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-hud-{Guid.NewGuid():N}");

    public HudTapTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_tap_on_the_price_button_buys_a_level_and_the_picture_shows_the_HUD_over_the_city()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        var (firstExit, firstOutput) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "30");
        Assert.True(firstExit == 0, firstOutput);
        // The gold is set between the runs, so the second run loads it at start-up and can afford
        // the price.
        ProgramRun.WithStore(folder, store =>
        {
            store.SetString("NUMBER_KEYGold", "5000");
            store.SetInt("UNITS_KEYGold", 0);
        });
        var shot = Path.Combine(folder, "hud.png");

        var (exitCode, output) = ProgramRun.Run(window: true, folder, "--frames", "90", "--tap", PriceButton, "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output);
        // Reading the level after the program has ended proves that the purchase was saved, not
        // just shown.
        ProgramRun.WithStore(folder, store => Assert.Equal(2, store.GetInt("1_Price")));
        var image = Raylib.LoadImage(shot);
        try
        {
            // Three single pixels stand for the top band, the city behind the HUD and the mark on
            // the button. The ground is judged by green being the strongest channel, so (90, 150,
            // 70) passes whatever the exact shade.
            var coin = Raylib.GetImageColor(image, 66, 62);
            var ground = Raylib.GetImageColor(image, 430, 470);
            var upgradeMark = Raylib.GetImageColor(image, 193, 1123);
            Assert.True(coin.R > 200 && coin.G > 120 && coin.B < 90, $"no gold coin in the top band: {coin.R},{coin.G},{coin.B}");
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"no city ground: {ground.R},{ground.G},{ground.B}");
            Assert.True(upgradeMark.G > 150 && upgradeMark.R < 120, $"the price button is not marked as buyable: {upgradeMark.R},{upgradeMark.G},{upgradeMark.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
