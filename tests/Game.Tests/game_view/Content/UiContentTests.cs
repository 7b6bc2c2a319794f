/*
 * Checks that the pictures and the window and page templates in the game's resources match what
 * the UiContent generator produces now. The generator's own lists supply the theory cases, so a
 * new sprite or template gets its test without a change here. Each case first makes sure that the
 * file exists and then compares it, and both failure messages name the command that regenerates
 * it.
 */
using Railtown.Engine;
using Railtown.Tools.UiContent;

namespace Railtown.Game.Tests.game_view.Content;

public sealed class UiContentTests
{
    private const string Regenerate = "; run dotnet run --project tools/UiContent";

    public static TheoryData<string> Sprites => [.. UiSprites.Names];

    public static TheoryData<string> Templates => [.. AllTemplates().Select(static template => template.Path)];

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Each_shipped_UI_picture_is_what_its_generator_draws(string name)
    {
        var shipped = Path.Combine(AppFolders.Resources, UiSprites.Folder, name + ".png");

        Assert.True(File.Exists(shipped), shipped + " is missing" + Regenerate);
        Assert.True(ShippedPicture.Shows(shipped, UiSprites.Paint(name)), name + ".png is stale" + Regenerate);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_shipped_window_and_page_template_is_what_its_generator_writes(string path)
    {
        var shipped = Path.Combine(AppFolders.Resources, path);
        // Single also throws when two templates share a path, so paths must be unique.
        var text = AllTemplates().Single(template => template.Path == path).Text;

        Assert.True(File.Exists(shipped), shipped + " is missing" + Regenerate);
        Assert.True(text == File.ReadAllText(shipped), path + " is stale" + Regenerate);
    }

    private static IEnumerable<(string Path, string Text)> AllTemplates() => UiTemplates.All();
}
