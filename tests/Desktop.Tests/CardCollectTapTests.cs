using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Railtown.Engine;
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
        WithStore(store =>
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
        WithStore(store => Assert.Equal(4, store.GetInt("1_Price")));
        // The log names the player by a short hash of the uid only: the players file, read as sqlite3
        // would, holds the player whose uid has that hash.
        var login = Regex.Match(output, "\"type\":\"S2C_reg_login\",\"data\":\\{\"uid\":\"([^\"]+)\"", RegexOptions.RightToLeft);
        Assert.True(login.Success, "no login in the output:\n" + output);
        using var players = new SqliteConnection($"Data Source={Path.Combine(folder, LocalServer.FolderName, SqlitePlayerStore.FileName)};Mode=ReadOnly;Pooling=False");
        players.Open();
        using var query = players.CreateCommand();
        query.CommandText = "SELECT uid, spec_coin_pp FROM players";
        double? balance = null;
        using (var rows = query.ExecuteReader())
        {
            while (rows.Read())
            {
                if (Railtown.Server.LogMask.Id(rows.GetString(0)) == login.Groups[1].Value)
                    balance = rows.GetDouble(1);
            }
        }
        Assert.True(balance is >= 0.5 and <= 1.5, $"the logged-in player's card balance is {balance?.ToString() ?? "missing"}:\n{output}");
    }

    private void WithStore(Action<KeyValueStore> use)
    {
        using var store = KeyValueStore.Open(Path.Combine(folder, "keyvalues.db"));
        use(store);
        store.Save();
    }
}
