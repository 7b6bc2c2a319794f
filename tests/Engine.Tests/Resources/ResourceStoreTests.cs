/*
 * Checks how ResourceStore turns a path without extension into an asset of the wanted kind, at
 * once through Load or in a later frame through LoadLater. The tests write files under the
 * temporary Root, load them, and read Log for what went wrong. A path that finds nothing gives
 * null and a warning, while a refused path or unreadable content gives null and an error. Kinds
 * registered during a run belong to that run only.
 */
using System.Text;

namespace Railtown.Engine.Tests.Resources;

public sealed class ResourceStoreTests : ResourceTest
{
    [Theory]
    [InlineData("Data/note.txt", typeof(TextAsset))]
    [InlineData("Shaders/lit.shader", typeof(Shader))]
    [InlineData("Video/intro.mp4", typeof(VideoClip))]
    [InlineData("Data/table.asset", typeof(DataObject))]
    public void A_load_of_any_kind_takes_whatever_file_is_at_the_path(string file, Type kind)
    {
        Write(file, "x");
        // Paths are given without extension, so only the last dot and what follows it are cut.
        var path = file[..file.LastIndexOf('.')];

        // Asking for object accepts whichever kind the file's extension stands for; the next line
        // asks for the exact kind and must get the same.
        Assert.IsType(kind, ResourceStore.Load(path, typeof(object)));
        Assert.IsType(kind, ResourceStore.Load(path, kind));
        Assert.Null(ResourceStore.Load("Nothing/here", typeof(object)));
        Assert.Equal(["Resource not found: Nothing/here (Object)"], Log.Warnings);
    }

    [Fact]
    public void An_animation_controller_lists_its_clips_and_a_bad_one_is_logged_and_not_loaded()
    {
        Write("Anim/door.controller", """{ "clips": [ { "name": "Open", "length": 0.5 }, { "name": "Close", "length": 1 } ] }""");
        // This clip has an entry the format does not know and no length, so the whole controller
        // is refused instead of loading in part.
        Write("Anim/bad.controller", """{ "clips": [ { "name": "Open", "frames": 3 } ] }""");

        var door = ResourceStore.Load<AnimatorController>("Anim/door")!;

        Assert.Equal([("Open", 0.5f), ("Close", 1f)], door.AnimationClips.Select(clip => (clip.name, clip.length)));
        Assert.Equal(1f, door.FindClip("Close")!.length);
        Assert.Null(ResourceStore.Load<AnimatorController>("Anim/bad"));
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void A_material_is_read_from_its_file_or_inline_and_captured_as_it_came()
    {
        Write("Materials/Gold.material", """{ "name": "Gold", "color": [1, 0.8, 0, 1] }""");
        // The car refers to a material file and its roof carries the values inline, the two forms
        // a material field accepts.
        var template = ObjectTemplate.Parse("""
            { "name": "Car", "components": [ { "type": "Railtown.Engine.MeshRenderer", "fields": { "material": { "resource": "Materials/Gold" } } } ],
              "children": [ { "name": "Roof", "components": [ { "type": "Railtown.Engine.MeshRenderer", "fields": { "material": { "color": [0, 0, 1, 1] } } } ] } ] }
            """);

        var car = template.Instantiate();
        // Capturing the built car and building it again sends both forms through the writer, and
        // the loop below holds both cars to the same values.
        var again = ObjectTemplate.Parse(ObjectTemplate.Capture(car).ToJson()).Instantiate();

        foreach (var built in new[] { car, again })
        {
            Assert.Equal(("Gold", new Color(1f, 0.8f, 0f, 1f)), (built.GetComponent<MeshRenderer>()!.material!.name, built.GetComponent<MeshRenderer>()!.material!.color));
            Assert.Equal(new Color(0f, 0f, 1f, 1f), built.Transform.Find("Roof")!.Owner.GetComponent<MeshRenderer>()!.material!.color);
        }
        // An inline material has no resource path, yet capturing it must not warn: its values are
        // written in its place.
        Assert.Empty(Log.Warnings);
        Assert.Null(ResourceStore.Load<Material>("Materials/Nowhere"));
    }

    [Fact]
    public void A_template_names_the_sprite_of_its_root_renderer_without_being_built()
    {
        Write("UI/dot.png", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 2, 0, 0, 0, 3, 8, 6, 0, 0, 0]);
        var shown = new SceneObject("Coin");
        shown.AddComponent<SpriteRenderer>().sprite = ResourceStore.Load<Sprite>("UI/dot");
        var template = ObjectTemplate.Capture(shown);
        var plain = ObjectTemplate.Capture(new SceneObject("Plain"));
        // Counted after both source objects exist, so a rise could only come from RootSprite
        // building something.
        var objectsBefore = World.Roots().Count;

        Assert.Equal("dot", template.RootSprite()?.Name);
        Assert.Null(plain.RootSprite());
        Assert.Equal(objectsBefore, World.Roots().Count);
    }

    [Theory]
    [InlineData(".txt")]
    [InlineData(".json")]
    [InlineData(".bytes")]
    [InlineData(".csv")]
    [InlineData(".tsv")]
    [InlineData(".xml")]
    public void A_text_asset_is_found_by_its_path_without_extension(string extension)
    {
        Write("Preset/VersionMgr/AppInfo" + extension, "version=3");

        var asset = ResourceStore.Load<TextAsset>("Preset/VersionMgr/AppInfo");

        Assert.Equal(("AppInfo", "version=3"), (asset?.Name, asset?.Text));
    }

    [Fact]
    public void The_first_extension_in_order_wins_and_the_text_loses_its_byte_order_mark()
    {
        // The text starts with the UTF-8 byte order mark and holds a non-ASCII letter, so a wrong
        // decoding would show as well as a mark left in.
        byte[] withMark = [.. Encoding.UTF8.Preamble, .. "héllo"u8];
        Write("Tables/Fares.csv", withMark);
        Write("Tables/Fares.xml", "<fares/>");

        var asset = ResourceStore.Load<TextAsset>("Tables/Fares")!;

        // The .csv file comes before the .xml one. Text drops the mark, while Bytes keeps the file
        // exactly as stored.
        Assert.Equal("héllo", asset.Text);
        Assert.Equal(withMark, asset.Bytes);
    }

    [Theory]
    [InlineData("Preset/AppInfo.txt")]
    [InlineData("preset/appinfo")]
    [InlineData("Preset/Missing")]
    [InlineData("Trains/Engine")]
    public void A_path_that_names_no_file_of_the_kind_gives_null_with_a_log_line(string path)
    {
        // The paths fail for different reasons: an extension included, the wrong letter case, no
        // such file, and a file of another kind. The wrong case must miss even on a file system
        // that ignores case.
        Write("Preset/AppInfo.txt", "x");
        Write("Trains/Engine.template", """{ "name": "Engine" }""");

        Assert.Null(ResourceStore.Load<TextAsset>(path));
        Assert.Contains($"Resource not found: {path} (TextAsset)", Log.Warnings);
    }

    [Theory]
    [InlineData("../Secret")]
    [InlineData("Preset/../../Secret")]
    [InlineData("Preset\\..\\..\\Secret")]
    [InlineData("ROOTED")]
    [InlineData("")]
    [InlineData("Preset//AppInfo")]
    public void A_path_that_could_leave_the_resource_root_is_refused_with_an_error(string path)
    {
        // The file really exists just outside the root, so a null result means the path was
        // refused and not merely that nothing was there.
        var secret = Path.Combine(Path.GetDirectoryName(Root)!, "Secret");
        File.WriteAllText(secret + ".txt", "do not read");
        // The absolute path of that file is only known at run time.
        if (path == "ROOTED")
            path = secret;

        Assert.Null(ResourceStore.Load<TextAsset>(path));
        // The refusal is an error quoting the path as given, unlike the warning for a missing
        // file. Empty paths and empty segments are refused too.
        Assert.Contains(Log.Errors, error => error.StartsWith($"Bad resource path '{path}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_load_completes_in_the_next_frames_task_phase_and_not_before()
    {
        Write("Preset/AppInfo.txt", "ready");
        var loader = new SceneObject("loader").AddComponent<LateLoader>();
        loader.path = "Preset/AppInfo";
        var completions = new List<string>();

        // The loader makes its request during this frame, and the request must still be open when
        // the frame ends.
        Host.RunFrame();
        var request = loader.Request!;
        request.Completed += done => completions.Add($"first, done={done.IsDone}");
        Assert.Equal((false, 0f, null), (request.IsDone, request.Progress, request.Asset));

        // The following frame completes the request: the asset is set and the waiting handler runs
        // once.
        Host.RunFrame();
        Assert.Equal((true, 1f), (request.IsDone, request.Progress));
        Assert.Equal("ready", Assert.IsType<TextAsset>(request.Asset).Text);
        Assert.Equal(["first, done=True"], completions);

        // A handler added after completion is called straight away; otherwise it would wait for an
        // event that has already passed.
        request.Completed += _ => completions.Add("late");
        Assert.Equal(["first, done=True", "late"], completions);
    }

    [Fact]
    public void A_later_load_of_a_missing_resource_completes_with_no_asset()
    {
        var request = ResourceStore.LoadLater("Preset/Missing", typeof(TextAsset));
        // Even a load that will find nothing stays open until a frame runs, so callers see the
        // same order of events either way.
        Assert.False(request.IsDone);

        Host.RunFrame();

        Assert.Equal((true, null), (request.IsDone, request.Asset));
        Assert.Contains("Resource not found: Preset/Missing (TextAsset)", Log.Warnings);
    }

    [Fact]
    public void A_registered_kind_is_loaded_through_its_reader_until_the_run_ends()
    {
        ResourceStore.RegisterKind([".route"], static file => new Route(File.ReadAllLines(file)));
        // Registering TextAsset replaces its reader and extensions, so .txt files are no longer
        // tried for it. Route shares the .route extension and still loads through its own reader.
        ResourceStore.RegisterKind([".route"], static file => new TextAsset(File.ReadAllBytes(file), "replaced"));
        Write("Routes/Coast.route", "Bay\nCove");
        Write("Data/note.txt", "x");

        Assert.Equal(["Bay", "Cove"], ResourceStore.Load<Route>("Routes/Coast")!.Stops);
        Assert.Null(ResourceStore.Load<TextAsset>("Data/note"));

        // The reset stands for the end of a run. It also clears the folder override, which must be
        // set again or the files written above would not be found.
        StaticResets.ResetAll();
        AppFolders.Override(resources: Root);

        // The file is still on disk; it fails to load because the reader for Route is gone, while
        // TextAsset has its usual extensions back.
        Assert.Null(ResourceStore.Load<Route>("Routes/Coast"));
        Assert.Equal("x", ResourceStore.Load<TextAsset>("Data/note")!.Text);
    }

    /// <summary>
    /// A kind the store knows nothing of until the test registers it.
    /// </summary>
    private sealed record Route(string[] Stops);
}
