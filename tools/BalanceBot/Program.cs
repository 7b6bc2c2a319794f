using System.Globalization;
using System.Reflection;
using Brambleket;
using Railtown.Engine;
using Railtown.Tools.BalanceBot;

// Plays the real game headless from a fresh save and prints when each city is bought, so the design data
// can be tuned against what a player meets. Game time runs as fast as the machine allows.
//   BalanceBot [--taps] [--sessions PLAY,AWAY] [--hours H]
// --taps: the city on screen runs at tap speed all the time. --sessions 20,40: the player plays 20 minutes,
// closes the game for 40 and comes back (offline earnings taken without an advert). --hours: when to stop.
const float frameSeconds = 1f / 30f;

var taps = false;
var playMinutes = double.PositiveInfinity;
var awayMinutes = 0.0;
var hours = 6.0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--taps":
            taps = true;
            break;
        case "--sessions" when i + 1 < args.Length && TryPair(args[++i], out playMinutes, out awayMinutes):
            break;
        case "--hours" when i + 1 < args.Length && double.TryParse(args[++i], CultureInfo.InvariantCulture, out hours) && hours > 0:
            break;
        default:
            Console.Error.WriteLine("usage: BalanceBot [--taps] [--sessions PLAY,AWAY (minutes)] [--hours H]");
            return 2;
    }
}

var dataFolder = Path.Combine(Path.GetTempPath(), $"railtown-balance-{Environment.ProcessId}");
var clock = new ManualClock(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
var played = 0.0;
var bought = 0;
Console.WriteLine($"taps {(taps ? "on" : "off")}, sessions {(double.IsInfinity(playMinutes) ? "one, unbroken" : $"{playMinutes} min on, {awayMinutes} min away")}");
try
{
    var elapsedLimit = TimeSpan.FromHours(hours);
    var start = clock.GetUtcNow();
    while (clock.GetUtcNow() - start < elapsedLimit && bought < 4)
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, DurableStore = true });
        DateTimeMgr.Clock = clock;
        EngineLog.WriteToConsole = false;
        host.Start("Main", Assembly.Load("Railtown.Game"));
        var player = new SceneObject("[BalanceBot]").AddComponent<CheapestFirstPlayer>();
        player.taps = taps;
        player.cityBought = city =>
        {
            bought++;
            var income = CheapestFirstPlayer.Income();
            var secondsOfIncome = city.refScene.Cost / CityWorth(income);
            Console.WriteLine($"city {city.refScene.Index}: {Minutes(played)} of play, {Minutes((clock.GetUtcNow() - start).TotalSeconds)} since the install, "
                + $"level {GradeMgr.Instance.CurGrade}, price {city.refScene.Cost:N0}, {(secondsOfIncome >= 1 ? secondsOfIncome.ToString("0", CultureInfo.InvariantCulture) : secondsOfIncome.ToString("0.####", CultureInfo.InvariantCulture))} s of the {income}/s the bought cities earn");
        };
        var sessionSeconds = 0.0;
        while (sessionSeconds < playMinutes * 60 && clock.GetUtcNow() - start < elapsedLimit && bought < 4)
        {
            host.RunFrame(frameSeconds);
            clock.Advance(TimeSpan.FromSeconds(frameSeconds));
            sessionSeconds += frameSeconds;
            played += frameSeconds;
        }
        host.Quit();
        clock.Advance(TimeSpan.FromMinutes(awayMinutes));
    }
}
finally
{
    if (Directory.Exists(dataFolder))
        Directory.Delete(dataFolder, recursive: true);
}
Console.WriteLine(bought == 4 ? "every city bought" : $"stopped after {hours} h with {bought + 1} cities");
return 0;

static double CityWorth(BigNumber perSecond) => perSecond.Number * Math.Pow(1000, perSecond.Units);

static string Minutes(double seconds) => $"{seconds / 60:0} min";

static bool TryPair(string text, out double first, out double second)
{
    var parts = text.Split(',');
    first = second = 0;
    return parts.Length == 2
        && double.TryParse(parts[0], CultureInfo.InvariantCulture, out first) && first > 0
        && double.TryParse(parts[1], CultureInfo.InvariantCulture, out second) && second >= 0;
}
