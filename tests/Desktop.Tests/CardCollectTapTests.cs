using Brambleket;
using ProjectApp;
using Railtown.Server.Players;
using Railtown.Tests;

namespace Railtown.Desktop.Tests;

/// <summary>
/// The real program in a window with its own server, played by scripted taps from a fresh data folder:
/// ticket-price levels bought until one offers a card, and the card collected, which the server's
/// players file then holds.
/// </summary>
public sealed class CardCollectTapTests : IDisposable
{
    // The price key of the HUD's upgrade panel, three levels bought once the login is long done; a card
    // offer comes with the fourth level. Its collect key lies in the middle of the dialog, which takes
    // taps once it has popped in; a second tap there, after a collect, falls on the panel behind.
    private static readonly string[] Taps = ["121,1171@600", "121,1171@610", "121,1171@620", "360,850@720", "360,850@780"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-card-{Guid.NewGuid():N}");

    public CardCollectTapTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Taps_buy_the_levels_that_offer_a_card_and_collect_it_and_the_players_file_holds_the_balance()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        var (firstExit, firstOutput) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "30");
        Assert.True(firstExit == 0, firstOutput);
        // Gold enough for the levels, as a player who has played a while has it.
        ProgramRun.WithStore(folder, store =>
        {
            store.SetString("NUMBER_KEYGold", "1000000");
            store.SetInt("UNITS_KEYGold", 0);
        });
        var arguments = new List<string> { "--frames", "840" };
        foreach (var tap in Taps)
            arguments.AddRange(["--tap", tap]);

        var (exitCode, output) = ProgramRun.Run(window: true, folder, [.. arguments]);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output);
        ProgramRun.WithStore(folder, store => Assert.Equal(4, store.GetInt("1_Price")));
        // The log masks the uid; the store keeps it enciphered, as the login wrote it.
        var uid = "";
        ProgramRun.WithStore(folder, store =>
            uid = AESEncryptUtil.Decrypt(
                Base64EncodeUtil.Base64DecodeBytes(store.GetString(LoginLocalData.LocalUidKey, "")), AppProjectInfo.AESKey, AppProjectInfo.AESIVector));
        using var players = new SqlitePlayerStore(Path.Combine(folder, LocalServer.FolderName));
        var player = players.Find(uid);
        Assert.True(player is not null, $"no player {uid} in the players file:\n{output}");
        Assert.InRange(player.SpecCoinPP, 0.5, 1.5);
    }
}
