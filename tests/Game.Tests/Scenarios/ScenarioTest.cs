using Newtonsoft.Json.Linq;
using Railtown.Game.Tests.net.Connection;
using Railtown.Game.Tests.util.Time;

namespace Railtown.Game.Tests.Scenarios;

/// <summary>
/// A player's whole road: the real local server in this process on a free port with its own players
/// file and a clock of its own, and the players' data folders, each started as the shipped game as often
/// as the road needs. Each step is named, so a failure says where the road stopped.
/// </summary>
public abstract class ScenarioTest : IDisposable
{
    private readonly List<string> folders = [];
    private GameRun? run;

    /// <param name="changeDocument">Changes the shipped configuration document before the server serves it, as its operator may.</param>
    private protected ScenarioTest(Action<JObject>? changeDocument = null)
    {
        var document = changeDocument is null ? null : ChangedConfigDocument.Write(NewDataFolder(), changeDocument);
        Server = new InProcessServer(TestClock.At(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero)), document);
    }

    private protected InProcessServer Server { get; }

    /// <summary>A fresh data folder: a new install.</summary>
    protected string NewDataFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "railtown-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        folders.Add(folder);
        return folder;
    }

    /// <summary>Starts the game on the data folder; one run at a time, as the engine is one per process.</summary>
    private protected GameRun StartGame(string dataFolder)
    {
        run?.Dispose();
        run = new GameRun(dataFolder, Server);
        return run;
    }

    /// <summary>Waits until the fares pay for the first ticket-price level and buys it with a tap.</summary>
    private protected static void BuyFirstTicketPriceLevel(GameRun game)
    {
        var price = Hud.ParkButton(UpgradeType.Price);
        for (var played = 0; played < 120 && price.state != UpgradeBtnState.CanUpgrade; played++)
            game.Play(1f);
        game.Tap(price);
        Assert.Equal("LV 2", Hud.TextOf(price, "imgBG/txtAdd"));
    }

    /// <summary>Walks one step of the road; a failure inside it names the step.</summary>
    protected static void Step(string name, Action walk)
    {
        try
        {
            walk();
        }
        catch (Exception exception) when (exception is not RoadStoppedException)
        {
            throw new RoadStoppedException(name, exception);
        }
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        run?.Dispose();
        Server.Dispose();
        foreach (var folder in folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
