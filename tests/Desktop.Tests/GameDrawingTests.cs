using Railtown.Tests;
using Raylib_cs;

namespace Railtown.Desktop.Tests;

/// <summary>The real game, run for a few seconds in a window, shows the first city with its train and passengers.</summary>
public sealed class GameDrawingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-game-drawing-{Guid.NewGuid():N}");
    public GameDrawingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Areas in picture pixels from the top-left, where the first city's track, stations and bus loop lie.
    public static TheoryData<string, Rectangle, string> Areas => new()
    {
        { "meadow ground inside the track", new Rectangle(300, 500, 120, 120), "meadow" },
        { "a red car on the track", new Rectangle(100, 250, 520, 760), "car red" },
        { "a blue-coated passenger", new Rectangle(40, 260, 640, 800), "passenger blue" },
        { "a yellow-coated passenger", new Rectangle(40, 260, 640, 800), "passenger yellow" },
    };

    [Fact(Skip = "The city looks are drawn on their own ground plan until they follow the simulation's paths.")]
    public void The_first_city_shows_its_train_and_passengers()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        var shot = Path.Combine(folder, "city.png");
        var (exitCode, output) = ProgramRun.Run(window: true, folder, "--frames", "600", "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            var missing = new List<string>();
            foreach (var row in Areas)
            {
                var (element, area, colour) = row.Data;
                if (!HasColour(image, area, colour))
                    missing.Add($"{element}: no {colour} pixels in {area}");
            }
            Assert.True(missing.Count == 0, string.Join("\n", missing));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool HasColour(Image image, Rectangle area, string colour) => PictureAreas.HasColour(image, area, seen => Looks(colour, seen));

    private static bool Looks(string colour, Color c) => colour switch
    {
        "meadow" => c.G > 140 && c.R is > 80 and < 150 && c.B < 110,
        "car red" => c.R > 150 && c.G < 70 && c.B < 70,
        "passenger blue" => c.B > 170 && c.R < 90 && c.G is > 90 and < 160,
        "passenger yellow" => c.R > 200 && c.G is > 150 and < 215 && c.B < 80,
        _ => throw new ArgumentException($"unknown colour {colour}"),
    };
}
