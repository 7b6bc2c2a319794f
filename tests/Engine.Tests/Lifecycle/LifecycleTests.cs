/*
 * Checks when and in what order the engine calls components, from creation through start and the
 * frame phases to destruction. Tests build scene objects, advance the host by whole frames and
 * compare the probes' shared journal with an exact list. Many clear the journal after set-up, so
 * that the comparison covers only the frames that follow. Two small nested components create or
 * destroy objects from inside a frame callback, where timing matters.
 */
namespace Railtown.Engine.Tests.Lifecycle;

public sealed class LifecycleTests : HostedTest
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance of this class
    /// for each one, so entries of an earlier test are dropped here.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Objects_made_by_the_start_up_hook_exist_before_the_first_frame_and_start_in_it()
    {
        // Given this assembly, the host runs StartupHookFixture.CreateObjects. Its task runs up to
        // the first yield before any frame, hence step1 at frame 0.
        Host.Start(null, typeof(StartupHookFixture).Assembly);

        Assert.NotNull(World.FindRoot("hook"));
        Assert.Equal(["hook:Create", "hook:Enable", "task:step1@frame0"], Probe.Journal);

        Host.RunFrame();
        Assert.Equal(["hook:Create", "hook:Enable", "task:step1@frame0", "hook:Start", "task:step2@frame1"], Probe.Journal);
        Assert.False(StartupHookFixture.Task!.IsRunning);
    }

    [Fact]
    public void A_component_added_during_a_frame_is_created_at_once_and_started_in_the_next_frame()
    {
        // With a step this long no fixed step falls due in these frames, so the expected lists
        // have no Fixed entry.
        GameTime.FixedDelta = 1f;
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        Host.RunFrame();
        Probe.Journal.Clear();

        // The first frame has already started the spawner, so the next one reaches its OnFrame and
        // creates the probe halfway through a frame.
        spawner.SpawnOnNextFrame = true;
        Host.RunFrame();
        Assert.Equal(["spawned:Create", "spawned:Enable"], Probe.Journal);

        Host.RunFrame();
        Assert.Equal(["spawned:Create", "spawned:Enable", "spawned:Start", "spawned:Frame", "spawned:Late"], Probe.Journal);
    }

    [Fact]
    public void Frame_callbacks_run_in_creation_order_and_phase_order()
    {
        new SceneObject("a").AddComponent<Probe>();
        new SceneObject("b").AddComponent<Probe>();
        Probe.Journal.Clear();

        // This frame is long enough for one fixed step, which gives each probe a single Fixed
        // entry.
        Host.RunFrame(0.02f);

        Assert.Equal(
            ["a:Start", "b:Start", "a:Fixed", "b:Fixed", "a:Frame", "b:Frame", "a:Late", "b:Late"],
            Probe.Journal);
    }

    [Fact]
    public void Step_order_runs_lower_orders_first_in_every_step_phase_and_keeps_creation_order_within_one()
    {
        // Creation order differs from step order on purpose: hud has order 100 and sim has -10.
        // Start still follows creation, while the fixed, frame and late phases put sim first and
        // hud last.
        new SceneObject("hud").AddComponent<LastProbe>();
        new SceneObject("a").AddComponent<Probe>();
        new SceneObject("sim").AddComponent<FirstProbe>();
        new SceneObject("b").AddComponent<Probe>();
        Probe.Journal.Clear();

        Host.RunFrame(0.02f);

        Assert.Equal(
            [
                "hud:Start", "a:Start", "sim:Start", "b:Start",
                "sim:Fixed", "a:Fixed", "b:Fixed", "hud:Fixed",
                "sim:Frame", "a:Frame", "b:Frame", "hud:Frame",
                "sim:Late", "a:Late", "b:Late", "hud:Late",
            ],
            Probe.Journal);
    }

    [Fact]
    public void A_component_that_starts_late_runs_in_its_creation_place()
    {
        new SceneObject("a").AddComponent<Probe>();
        var late = new SceneObject("b");
        // Disabled before its first frame, b is not started along with a and c.
        late.AddComponent<Probe>().Enabled = false;
        new SceneObject("c").AddComponent<Probe>();
        Host.RunFrame();

        late.GetComponent<Probe>()!.Enabled = true;
        Host.RunFrame();
        Probe.Journal.Clear();
        // A frame of zero length still runs the frame and late phases but adds no fixed step.
        Host.RunFrame(0f);

        Assert.Equal(["a:Frame", "b:Frame", "c:Frame", "a:Late", "b:Late", "c:Late"], Probe.Journal);
    }

    [Fact]
    public void An_inactive_object_defers_the_creation_step_until_its_first_activation()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // The parent is already inactive here, so even Create has to wait, unlike for a component
        // that is disabled after being added.
        child.AddComponent<Probe>();
        Host.RunFrames(2);
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        Assert.Equal(["child:Create", "child:Enable"], Probe.Journal);

        // Hiding and showing again repeats Enable but not Create.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["child:Create", "child:Enable", "child:Disable", "child:Enable"], Probe.Journal);
    }

    [Fact]
    public void An_object_hidden_before_its_start_starts_once_when_shown_again_in_creation_order()
    {
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<StartProbe>();
        hidden.SetActive(false);
        var flicker = new SceneObject("flicker");
        flicker.AddComponent<StartProbe>();
        flicker.SetActive(false);
        flicker.SetActive(true);
        Host.RunFrames(3);
        // StartProbe does not record Disable, so hiding leaves no trace. Flicker is enabled twice
        // and starts once, while hidden gets no Start in three frames.
        Assert.Equal(["hidden:Create", "hidden:Enable", "flicker:Create", "flicker:Enable", "flicker:Enable", "flicker:Start"], Probe.Journal);
        Probe.Journal.Clear();

        new SceneObject("later").AddComponent<StartProbe>();
        hidden.SetActive(true);
        Host.RunFrames(2);

        // Hidden is enabled after later exists, yet starts before it because it was created first.
        Assert.Equal(["later:Create", "later:Enable", "hidden:Enable", "hidden:Start", "later:Start"], Probe.Journal);
    }

    [Fact]
    public void Disabled_components_get_no_frame_calls_and_start_only_once_enabled()
    {
        var probe = new SceneObject("p").AddComponent<Probe>();
        // AddComponent has already created and enabled the probe, so switching it off adds a
        // Disable entry.
        probe.Enabled = false;
        Host.RunFrame(0.005f);
        Assert.Equal(["p:Create", "p:Enable", "p:Disable"], Probe.Journal);

        probe.Enabled = true;
        Host.RunFrame(0.005f);
        Assert.Equal(["p:Create", "p:Enable", "p:Disable", "p:Enable", "p:Start", "p:Frame", "p:Late"], Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children_and_their_tasks()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var childProbe = child.AddComponent<Probe>();
        // Forever never finishes by itself, so a stopped task at the end can only come from the
        // destruction of its owner.
        var task = childProbe.StartTask(Forever());
        var destroyer = new SceneObject("destroyer").AddComponent<Destroyer>();
        Host.RunFrame();
        Probe.Journal.Clear();

        destroyer.Target = parent;
        Host.RunFrame();

        Assert.True(destroyer.TargetWasAliveAfterDestroy);
        Assert.Contains("child:Frame", Probe.Journal);
        // The last two entries show that the child was torn down after its callbacks of that frame
        // had run.
        Assert.Equal(["child:Disable", "child:Destroyed"], Probe.Journal[^2..]);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(childProbe.IsAlive);
        Assert.False(task.IsRunning);
        Assert.Null(World.FindRoot("parent"));

        Probe.Journal.Clear();
        // Destroying a dead object or null has to be harmless, so the journal stays empty.
        World.Destroy(parent);
        World.Destroy((SceneObject?)null);
        Host.RunFrame();
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var target = new SceneObject("target");
        World.Destroy(target, 0.5f);

        // Two frames add up to 0.4, short of the 0.5 delay; the third reaches 0.6 and the target
        // goes.
        Host.RunFrames(2, 0.2f);
        Assert.True(target.IsAlive);

        Host.RunFrame(0.2f);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void Host_events_reach_every_live_component_in_creation_order()
    {
        new SceneObject("a").AddComponent<Probe>();
        var inactive = new SceneObject("b");
        inactive.AddComponent<Probe>();
        // Being inactive stops frame callbacks but not host events, so b still appears in each
        // pair below.
        inactive.SetActive(false);
        Host.RunFrame();
        Probe.Journal.Clear();

        Host.Loop.PostFocus(false);
        Host.Loop.PostPause(true);
        Host.Quit();

        Assert.Equal(["a:Focus(False)", "b:Focus(False)", "a:Pause(True)", "b:Pause(True)", "a:Quit", "b:Quit"], Probe.Journal);
        Assert.True(Host.Loop.HasQuit);
    }

    private static IEnumerator<object?> Forever()
    {
        while (true)
            yield return null;
    }

    [StepOrder(-10)]
    private sealed class FirstProbe : Probe;

    [StepOrder(100)]
    private sealed class LastProbe : Probe;

    private sealed class Spawner : Component
    {
        public bool SpawnOnNextFrame { get; set; }

        protected override void OnFrame()
        {
            if (!SpawnOnNextFrame)
                return;
            // Cleared before spawning so that later frames do not add more probes.
            SpawnOnNextFrame = false;
            new SceneObject("spawned").AddComponent<Probe>();
        }
    }

    private sealed class Destroyer : Component
    {
        public SceneObject? Target { get; set; }

        public bool TargetWasAliveAfterDestroy { get; private set; }

        protected override void OnFrame()
        {
            if (Target is null)
                return;
            World.Destroy(Target);
            // Read straight after the call, while the frame is still running, to show that the
            // target is alive and can still be found by name.
            TargetWasAliveAfterDestroy = Target.IsAlive && World.FindRoot(Target.Name) is not null;
        }
    }
}
