using Railtown.Tests;
using Raylib_cs;

namespace Railtown.Desktop.Tests;

/// <summary>The real game, run for a few seconds in a window, shows the first city with its train and passengers.</summary>
public sealed class GameDrawingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-game-drawing-{Guid.NewGuid():N}");
    public GameDrawingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Areas in picture pixels from the top-left. The first city's first road level runs up the right, over
    // the top and down the middle into its tunnel at the bottom; the houses stand outside the areas. Passengers are found by their
    // faces, which every kind shares: their coats' colours are drawn at random.
    public static TheoryData<string, Rectangle, string> Areas => new()
    {
        { "meadow ground inside the loop", new Rectangle(410, 440, 40, 60), "meadow" },
        { "light rails along the line", new Rectangle(330, 420, 60, 120), "rail" },
        { "a red car on the line", new Rectangle(0, 240, 720, 1040), "car red" },
        { "a passenger's face by the stations", new Rectangle(270, 240, 450, 800), "face" },
    };

    // Frames of the run are fixed steps, so the train keeps to its timetable: after 25 s it is out of its
    // tunnel, and the first busload has walked to the stations.
    [Fact]
    public void The_first_city_shows_its_train_and_passengers()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        var shot = Path.Combine(folder, "city.png");
        var (exitCode, output) = ProgramRun.Run(window: true, folder, "--frames", "1500", "--screenshot", shot);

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
        // The car's red has less green and blue to its red than the red passengers' coats and the roofs.
        "car red" => c.R > 120 && c.G < 0.31f * c.R && c.B < 0.28f * c.R,
        "rail" => c.R > 200 && c.G > 200 && c.B > 200,
        "face" => c.R > 225 && c.G is > 185 and < 228 && c.B is > 140 and < 200,
        _ => throw new ArgumentException($"unknown colour {colour}"),
    };
}
