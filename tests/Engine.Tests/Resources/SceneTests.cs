/*
 * Checks when a scene load takes effect, what a missing or unreadable scene does, and that scene
 * JSON survives a round trip. The tests write scene files under the temporary resource root, ask
 * for a load by name and then run a frame, since the swap of roots waits for the end of that
 * frame.
 */
namespace Railtown.Engine.Tests.Resources;

public sealed class SceneTests : ResourceTest
{
    /// <summary>
    /// The journal is static, so entries left by an earlier test would break the exact comparison
    /// below.
    /// </summary>
    public SceneTests() => CreationRecorder.Journal.Clear();

    [Fact]
    public void A_scene_load_replaces_the_roots_not_kept_at_the_end_of_the_frame()
    {
        Write("Scenes/Depot.scene", $$"""
            { "roots": [
                { "name": "Shed", "components": [{ "type": "{{typeof(CreationRecorder).FullName}}", "fields": { "value": 7 } }] },
                { "name": "Yard" }
            ] }
            """);
        var kept = new SceneObject("Game");
        World.KeepAcrossLoads(kept);
        var old = new SceneObject("Title");
        var loaded = new List<string>();
        Scenes.Loaded += loaded.Add;

        Scenes.Load("Depot");
        Assert.True(old.IsAlive);
        Assert.Null(Scenes.CurrentName);

        Host.RunFrame();

        Assert.False(old.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal(["Game", "Shed", "Yard"], World.Roots().Select(root => root.Name));
        // Shed has no parent, so its sibling count falls back to 0 although Yard is a root too;
        // value=7 shows that fields are filled before OnCreate runs.
        Assert.Equal(["Shed: value=7 children=0 siblings=0 next=-"], CreationRecorder.Journal);
        Assert.Equal("Depot", Scenes.CurrentName);
        Assert.Equal(["Depot"], loaded);
    }

    [Fact]
    public void A_missing_scene_logs_an_error_and_changes_nothing()
    {
        var old = new SceneObject("Title");

        Scenes.Load("Nowhere");
        Host.RunFrame();

        Assert.True(old.IsAlive);
        Assert.Null(Scenes.CurrentName);
        Assert.Equal(["Scene not found: Nowhere ('Scenes/Nowhere' is missing or cannot be read)"], Log.Errors);
        Assert.False(Host.Loop.HasQuit);
    }

    /// <summary>
    /// With null no file is written; the other case is JSON cut off in the middle. Both must end
    /// the run, whereas a missing scene asked for later is just logged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{ "roots": [{ "name": """)]
    public void Without_its_first_scene_the_run_stops_with_a_failure(string? content)
    {
        if (content is not null)
            Write("Scenes/Depot.scene", content);

        Host.Start("Depot");
        Host.RunFrame();

        Assert.True(Host.Loop.HasQuit);
        Assert.Equal(1, Host.Loop.ExitCode);
        Assert.Contains(Log.Errors, line => line.Contains("Scenes/Depot", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_json_comes_back_unchanged_through_parsing()
    {
        var json = SceneTemplate.Parse("""{ "roots": [{ "name": "Shed", "layer": "Water" }, { "name": "Yard", "active": false }] }""").ToJson();

        var scene = SceneTemplate.Parse(json);

        Assert.Equal(["Shed", "Yard"], scene.Roots.Select(root => root.Name));
        Assert.Equal(json, scene.ToJson());
    }
}
