using Brambleket;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Railtown.Server;
using Railtown.Server.Players;
using Railtown.Tests;

namespace Railtown.Desktop.Tests;

/// <summary>
/// The real program in a window, played by scripted taps and typing from a fresh data folder:
/// ticket-price levels bought until one offers a card, the card collected, which the server's players
/// file then holds, and on a later day a card whose requirements are met cashed out.
/// </summary>
public sealed class CardCollectTapTests : IDisposable
{
    // The price key of the HUD's upgrade panel, three levels bought once the login is long done; a card
    // offer comes with the fourth level. Its collect key lies in the middle of the dialog, which takes
    // taps once it has popped in; a second tap there, after a collect, falls on the panel behind.
    private static readonly string[] CollectTaps = ["121,1171@600", "121,1171@610", "121,1171@620", "360,850@720", "360,850@780"];
    private const int CollectFrames = 840;

    private const string Email = "player@example.com";

    // The HUD's cash key, then the first card of the list, its requirements' cash-out key, the two
    // address fields each typed into once it has the focus, and the confirmation's cash-out key; each
    // window has popped in before its tap.
    private static readonly string[] CashOutInput =
    [
        "--tap", "108,232@600", "--tap", "360,295@660", "--tap", "360,824@720",
        "--tap", "360,548@790", "--type", Email + "@800", "--tap", "360,690@830", "--type", Email + "@840",
        "--tap", "360,854@870",
    ];
    private const int CashOutFrames = 960;

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-card-{Guid.NewGuid():N}");

    public CardCollectTapTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Taps_buy_the_levels_that_offer_a_card_and_collect_it_and_the_players_file_holds_the_balance()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        GiveGold();

        var (exitCode, output) = ProgramRun.Run(window: true, folder, CollectArguments());

        AssertRanCleanly(exitCode, output);
        ProgramRun.WithStore(folder, store => Assert.Equal(4, store.GetInt("1_Price")));
        var uid = LocalUid();
        using var players = new SqlitePlayerStore(Path.Combine(folder, LocalServer.FolderName));
        var player = players.Find(uid);
        Assert.True(player is not null, $"no player {uid} in the players file:\n{output}");
        Assert.InRange(player.SpecCoinPP, 0.5, 1.5);
    }

    [Fact]
    public async Task On_the_next_day_the_collected_card_list_cashes_out_a_card_whose_requirements_are_met()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        // The server a deployer points the game at, serving a document whose first card asks for two
        // active days and nothing else a short run cannot reach.
        var serverFolder = Path.Combine(folder, "deployed-server");
        var document = ChangedConfigDocument.Write(folder, tables =>
        {
            var first = (JObject)tables["PpCard"]![0]!;
            first["activeDays"] = 2;
            first["level"] = 1;
            first["propUseCount"] = 0;
        });
        var settings = new ServerSettings { Port = 0, DataFolder = serverFolder, ConfigDocumentPath = document };
        await using var server = await GameServer.StartAsync(settings, time: new FakeTimeProvider(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero)));
        var url = $"wss://127.0.0.1:{server.Port}/8056/";
        GiveGold();

        var (collectExit, collectOutput) = ProgramRun.RunWindowAgainst(url, server.Thumbprint, folder, CollectArguments());
        AssertRanCleanly(collectExit, collectOutput);
        var uid = LocalUid();
        // The card's reward is more than the first drops give: the admin tops the balance up.
        server.Admin.AdvanceDays(1);
        Assert.True(server.Admin.SetBalances(uid, credit: null, usd: null, specCoinPP: 6), $"no player {uid} on the server:\n{collectOutput}");
        var (cashOutExit, cashOutOutput) = ProgramRun.RunWindowAgainst(url, server.Thumbprint, folder, ["--frames", $"{CashOutFrames}", .. CashOutInput]);

        AssertRanCleanly(cashOutExit, cashOutOutput);
        using var players = new SqlitePlayerStore(serverFolder);
        var redemption = Assert.Single(players.ReadRedemptions(uid, "PP", 10));
        Assert.Equal((1, 5.0, Email, 0), (redemption.CardId, redemption.Amount, redemption.Email, redemption.Status));
        Assert.Equal(1.0, players.Find(uid)!.SpecCoinPP, 0.001);
    }

    // Gold enough for the levels, as a player who has played a while has it; the first run makes the store.
    private void GiveGold()
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "30");
        Assert.True(exitCode == 0, output);
        ProgramRun.WithStore(folder, store =>
        {
            store.SetString("NUMBER_KEYGold", "1000000");
            store.SetInt("UNITS_KEYGold", 0);
        });
    }

    private static string[] CollectArguments()
    {
        var arguments = new List<string> { "--frames", $"{CollectFrames}" };
        foreach (var tap in CollectTaps)
            arguments.AddRange(["--tap", tap]);
        return [.. arguments];
    }

    // The log masks the uid; the store keeps it enciphered, as the login wrote it.
    private string LocalUid()
    {
        var uid = "";
        ProgramRun.WithStore(folder, store =>
            uid = AESEncryptUtil.Decrypt(
                Base64EncodeUtil.Base64DecodeBytes(store.GetString(LoginLocalData.LocalUidKey, "")), AppProjectInfo.AESKey, AppProjectInfo.AESIVector));
        return uid;
    }

    private static void AssertRanCleanly(int exitCode, string output)
    {
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output);
    }
}
