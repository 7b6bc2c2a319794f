/*
 * Draws prepared scenes with the real program in a window, has it save a screenshot, and reads the
 * pixels back with Raylib. Solid shapes are checked at single points, text and particles by
 * searching an area, and both go through Looks, which turns a colour name into channel limits. The
 * coordinates hold only for a 720 by 1280 picture, so the size is checked before any pixel. Each
 * loaded image is native memory and must be unloaded even when an assertion fails.
 */
using Railtown.Tests;
using Raylib_cs;

namespace Railtown.Desktop.Tests;

/// <summary>The real program draws a fixture scene in a window; the saved picture must show each element where it belongs.</summary>
public sealed class DrawingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-drawing-{Guid.NewGuid():N}");
    public DrawingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Several points on one element fix its orientation as well as its place. The sprite must be
    /// blue at the top left and yellow at the top right and bottom left, so mirroring it either way
    /// would put yellow at (500, 280) and fail.
    /// </summary>
    public static TheoryData<string, int, int, string> Expected => new()
    {
        // element, x and y in picture pixels from the top-left, colour
        { "lit red box", 180, 320, "red" },
        { "sprite, top-left square", 500, 280, "blue" },
        { "sprite, top-right square", 580, 280, "yellow" },
        { "sprite, bottom-left square", 500, 360, "yellow" },
        { "filled half of a radial sprite, top-left square", 130, 840, "blue" },
        { "filled half of a radial sprite, bottom-left square", 130, 940, "yellow" },
        { "empty half of a radial image", 230, 890, "dark" },
        { "button", 230, 1090, "orange" },
        { "trail behind the bobbing dot", 180, 590, "cyan" },
        { "background", 360, 1250, "dark" },
    };

    // Text and particles are checked by area: some of their pixels inside, none where nothing belongs.
    public static TheoryData<string, Rectangle, string, bool> Areas => new()
    {
        { "title", new Rectangle(400, 860, 280, 60), "white", true },
        { "button caption", new Rectangle(280, 1070, 160, 40), "white", true },
        { "world text", new Rectangle(290, 770, 140, 40), "white", true },
        { "between the world text and the title", new Rectangle(440, 780, 240, 40), "white", false },
        { "particle burst", new Rectangle(450, 540, 180, 190), "magenta", true },
        { "left of the particle burst", new Rectangle(280, 540, 150, 190), "magenta", false },
    };

    /// <summary>
    /// One fact walks both tables itself, so the program runs once and all rows are judged on the
    /// same picture.
    /// </summary>
    [Fact]
    public void The_fixture_scene_is_drawn_where_each_element_belongs()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        var shot = Path.Combine(folder, "shot.png");
        var fixtures = Path.Combine(ProgramRun.Folder, "Fixtures");
        var (exitCode, output) = ProgramRun.Run(window: true, folder,
            "--resources", fixtures, "--scene-file", Path.Combine(fixtures, "Drawing.scene"), "--frames", "30", "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // A clean exit code is not enough: an error may be logged while the run goes on to its
        // end.
        Assert.DoesNotContain("[Error]", output);
        var image = Raylib.LoadImage(shot);
        try
        {
            // With another size the points below would fall on other elements and give misleading
            // messages.
            Assert.Equal((720, 1280), (image.Width, image.Height));
            // Mismatches are gathered and reported together, so one failed run shows all that is
            // out of place.
            var wrong = new List<string>();
            foreach (var row in Expected)
            {
                var (element, x, y, colour) = row.Data;
                var seen = Raylib.GetImageColor(image, x, y);
                if (!Looks(colour, seen))
                    wrong.Add($"{element} at ({x}, {y}): expected {colour}, saw ({seen.R}, {seen.G}, {seen.B})");
            }
            foreach (var row in Areas)
            {
                var (element, area, colour, present) = row.Data;
                // Comparing with the expected presence covers both kinds of row: colour missing
                // where it belongs, and colour found where it does not.
                if (HasColour(image, area, colour) != present)
                    wrong.Add($"{element}: expected {(present ? "some" : "no")} {colour} pixels in {area}");
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_cut_off_font_is_refused_with_a_warning_and_its_text_drawn_in_the_built_in_font()
    {
        Requirement.Need(ProgramRun.CanOpenWindow, "A display or xvfb-run");
        var resources = Path.Combine(folder, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "Fonts"));
        var font = File.ReadAllBytes(Path.Combine(ProgramRun.Folder, "Fixtures", "Fonts", "DejaVuSans.ttf"));
        // Keeps the first third of the bytes, so the file still begins like the real font but its
        // later data is gone.
        File.WriteAllBytes(Path.Combine(resources, "Fonts", "Cut.ttf"), font[..(font.Length / 3)]);
        var scene = Path.Combine(folder, "Text.scene");
        // The scene names the font as Fonts/Cut, without the extension, which leads to the Cut.ttf
        // written above. The label is white, so that any white pixel found later must be its text.
        File.WriteAllText(scene, """
            {"roots": [{"name": "Canvas", "components": [
                {"type": "Railtown.Engine.RectTransform"}, {"type": "Railtown.Engine.Canvas"}, {"type": "Railtown.Engine.CanvasScaler"}],
              "children": [{"name": "Label", "components": [
                {"type": "Railtown.Engine.RectTransform", "fields": {"sizeDelta": [600, 120]}},
                {"type": "Railtown.Engine.Text", "fields": {"text": "Railtown", "fontSize": 60, "color": [1, 1, 1, 1], "font": {"resource": "Fonts/Cut"}}}]}]}]}
            """);
        var shot = Path.Combine(folder, "shot.png");

        var (exitCode, output) = ProgramRun.Run(window: true, folder,
            "--resources", resources, "--scene-file", scene, "--frames", "5", "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains("Cut.ttf is not usable", output);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The area is 400 by 160 pixels around (360, 640), the middle of the picture, where
            // the label is expected. The warning alone would not show that the text was still
            // drawn.
            Assert.True(HasColour(image, new Rectangle(160, 560, 400, 160), "white"), "no text drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool HasColour(Image image, Rectangle area, string colour) => PictureAreas.HasColour(image, area, seen => Looks(colour, seen));

    /// <summary>
    /// Limits are used instead of exact values because lighting and smoothed edges shift the
    /// channels: (170, 60, 60) still counts as red. An unknown name throws, so a misspelt row fails
    /// instead of being taken for a missing colour.
    /// </summary>
    private static bool Looks(string colour, Color c) => colour switch
    {
        "red" => c.R > 150 && c.G < 80 && c.B < 80,
        "blue" => c.B > 150 && c.R < 90 && c.G < 130,
        "yellow" => c.R > 180 && c.G > 150 && c.B < 100,
        "dark" => c.R < 50 && c.G < 50 && c.B < 50,
        "white" => c.R > 200 && c.G > 200 && c.B > 200,
        "orange" => c.R > 200 && c.G > 90 && c.G < 160 && c.B < 60,
        "cyan" => c.G > 180 && c.B > 180 && c.R < 100,
        "magenta" => c.R > 180 && c.B > 180 && c.G < 100,
        _ => throw new ArgumentException($"unknown colour {colour}"),
    };
}
