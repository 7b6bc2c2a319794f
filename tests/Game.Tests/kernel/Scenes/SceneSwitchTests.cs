/*
 * Follows scene changes from the leave of the old scene to the completion message of the new one.
 * Probe scenes and two application message listeners write to one list, so scene hooks and
 * broadcasts are checked as a single sequence. A switch has two halves: leaving, the loading
 * message and entering happen inside the call, while completion arrives frames later. Tests
 * therefore step the host's frames by hand and usually clear the list once scene 0 is in place.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Scenes;

public sealed class SceneSwitchTests : HostedTest
{
    private readonly List<string> steps = [];

    /// <summary>
    /// Registered before any scene is entered, so the messages of the very first entry are recorded
    /// too.
    /// </summary>
    public SceneSwitchTests()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayLoadingUI, _ => steps.Add("AppMsg 200"));
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, arg => steps.Add($"AppMsg 4000:{arg}"));
    }

    [Fact]
    public void The_start_up_enters_scene_0_and_its_switch_completes_one_frame_later()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);

        Assert.Equal(["AppMsg 200"], steps);
        string[] order = ["[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End", "[Application]StartUpGameMain",
            "[GameMgr]InitialMain", "[SceneMgr]Start To Init Main Scene 0 Idx"];
        // Keeps just the expected lines and compares them in sequence, so other log output in
        // between does not matter, but a missing, repeated or misplaced step does.
        Assert.Equal(order, Log.Texts.Where(order.Contains));
        Assert.Empty(Log.Errors);

        Host.RunFrame();
        Assert.Equal(["AppMsg 200", "AppMsg 4000:0"], steps);
        Assert.Equal(0, SceneMgr.Instance.GetCurrScene()!.SceneIdx);
    }

    [Fact]
    public void A_switch_leaves_then_enters_at_once_and_completes_after_a_tenth_of_a_second_and_the_unloading()
    {
        var scenes = SceneMgr.Instance;
        scenes.AddScene(new ProbeScene(0, steps));
        scenes.AddScene(new ProbeScene(1, steps));
        scenes.InitialMain();
        // Lets the entry into scene 0 complete, so its late message cannot mix with the switch
        // under test.
        Host.RunFrame();
        steps.Clear();

        scenes.SwitchScene(1, "param");
        Assert.Equal(["0.OnLeave", "AppMsg 200", "1.OnEnter"], steps);

        // The tenth of a second passes in the sixth frame; the unloading started then ends in the next.
        Host.RunFrames(6, 0.019f);
        // Five frames make 0.095 s and six make 0.114 s, so the wait ends in the sixth. Completion
        // still has to wait for the unloading, and the list stays at three entries.
        Assert.Equal(3, steps.Count);
        Host.RunFrame(0.019f);
        Assert.Equal(["0.OnLeave", "AppMsg 200", "1.OnEnter", "AppMsg 4000:1", "1.OnSwitchSceneComplete:param"], steps);
        Assert.Contains("[SceneMgr]Switch Scene To 1 Idx", Log.Texts);
    }

    /// <summary>
    /// Scene 5 is not registered, so both the lookup and the setting of the scene log an error.
    /// Scene 0 is found but is already current, which gives one error.
    /// </summary>
    [Theory]
    [InlineData(5, "[SceneMgr]No Have This Scene: 5", "[SceneMgr]Set Scene Failed: Scene Is Null")]
    [InlineData(0, "[SceneMgr]Set Scene Failed: Switch Repetitive Scene", null)]
    public void A_switch_to_an_unknown_or_the_current_scene_changes_nothing(int target, string firstError, string? secondError)
    {
        var scenes = SceneMgr.Instance;
        var current = new ProbeScene(0, steps);
        scenes.AddScene(current);
        scenes.InitialMain();
        Host.RunFrame();
        steps.Clear();

        scenes.SwitchScene(target);
        // Far more frames than a switch needs at this stage, so a completion wrongly scheduled
        // would show up in the list.
        Host.RunFrames(20);

        Assert.Empty(steps);
        Assert.Same(current, scenes.GetCurrScene());
        Assert.Equal(secondError is null ? [firstError] : [firstError, secondError], Log.Errors);
    }

    [Fact]
    public void Entering_scene_0_with_no_scene_registered_does_nothing_and_says_nothing()
    {
        SceneMgr.Instance.InitialMain();
        Host.RunFrames(2);

        Assert.Empty(steps);
        Assert.Empty(Log.Texts);
    }

    [Fact]
    public void A_second_scene_of_an_index_is_ignored_and_disposal_reaches_every_scene()
    {
        var scenes = SceneMgr.Instance;
        var first = new ProbeScene(0, steps);
        scenes.AddScene(first);
        scenes.AddScene(new ProbeScene(0, steps));
        scenes.AddScene(new ProbeScene(2, steps));
        scenes.InitialMain();
        steps.Clear();

        scenes.Dispose();

        // One "0.Dispose" shows that the duplicate of index 0 was not kept. Scene 2 was never
        // entered and is disposed all the same.
        Assert.Equal(["0.Dispose", "2.Dispose"], steps);
        Assert.NotSame(scenes, SceneMgr.Instance);
    }

    /// <summary>
    /// Records the hooks under its index. The loader is one object per scene, so repeated GetLoader
    /// calls return the same one.
    /// </summary>
    private sealed class ProbeScene(int index, List<string> steps) : BaseScene
    {
        private readonly AssetLoader loader = new();

        public override int SceneIdx => index;

        public override int PreLoadId => index;

        public override AssetLoader GetLoader() => loader;

        public override void OnEnter() => steps.Add($"{index}.OnEnter");

        public override void OnLeave() => steps.Add($"{index}.OnLeave");

        public override void OnSwitchSceneComplete(object? param) => steps.Add($"{index}.OnSwitchSceneComplete:{param}");

        public override void Dispose() => steps.Add($"{index}.Dispose");
    }
}
