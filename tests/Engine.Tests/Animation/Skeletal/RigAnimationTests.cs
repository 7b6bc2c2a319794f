/*
 * Plays clips on the tracks of a RigAnimation and checks which events it raises, in what order,
 * and where each play's time stands. The constructor builds one rig from a template and turns its
 * events into lines in a shared list, which most tests compare whole. Calls such as Play and Queue
 * change a track at once, while time, cues and the began event move only when the host runs a
 * frame.
 */
namespace Railtown.Engine.Tests.Animation.Skeletal;

public sealed class RigAnimationTests : HostedTest
{
    /// <summary>
    /// Filled by the handlers added in the constructor, so a test that compares it whole also
    /// proves that nothing else was announced.
    /// </summary>
    private readonly List<string> heard = [];
    private readonly RigAnimation rig;

    public RigAnimationTests()
    {
        // Long frames let one step span several passes.
        GameTime.MaximumDelta = 10f;
        var template = ObjectTemplate.Parse($$"""
            {
              "name": "Conductor",
              "components": [{ "type": "{{typeof(RigAnimation).FullName}}", "fields": {
                "clips": [
                  { "name": "Wave", "duration": 1, "cues": [{ "name": "raise", "time": 0.25 }, { "name": "whistle", "time": 0.75, "sound": true }] },
                  { "name": "Bow", "duration": 0.5 },
                  { "name": "Blink", "duration": 0 }
                ],
                "slots": [{ "name": "hat", "setupAttachment": "cap", "attachment": "cap" }],
                "skins": ["summer", "winter"]
              } }]
            }
            """);
        rig = template.Instantiate().GetComponent<RigAnimation>()!;
        rig.Began += play => heard.Add("began " + play.Name);
        // The text holds the play's time when the handler runs, not the cue's authored time, so
        // the expected lines show how far the step had moved the play.
        rig.Cued += (play, cue) => heard.Add($"cue {cue.name} at {play.Time}");
        rig.SoundCued += (play, cue) => heard.Add($"sound {cue.name} at {play.Time}");
        rig.PassEnded += play => heard.Add("pass " + play.Name);
        rig.Finished += play => heard.Add("finished " + play.Name);
        rig.Left += play => heard.Add("left " + play.Name);
    }

    [Fact]
    public void A_long_frame_announces_cues_and_pass_ends_in_time_order_across_passes()
    {
        var play = rig.Play(0, "Wave", RigAnimation.Forever)!;

        Host.RunFrame(0.5f);
        // This step goes from 0.5 to 2 s over a 1 s clip, crossing the sound at 0.75, a pass end
        // at 1, the cues at 1.25 and 1.75 and a pass end at 2. The play's time is already 2 at
        // each event, and it counts on across passes instead of wrapping.
        Host.RunFrame(1.5f);

        Assert.Equal(
        [
            "began Wave", "cue raise at 0.5",
            "sound whistle at 2", "pass Wave", "cue raise at 2", "sound whistle at 2", "pass Wave",
        ], heard);
        Assert.Equal(2f, play.Time);
        Assert.True(play.IsPlaying);
    }

    [Fact]
    public void A_counted_play_finishes_after_its_passes_and_holds_its_last_moment()
    {
        var play = rig.Play(0, "Bow", 2)!;

        Host.RunFrame(0.25f);
        // Two passes of 0.5 s end at 1 s, so the step to 1.25 s is cut back to 1. The third frame
        // must neither move the play nor repeat an event.
        Host.RunFrame(1f);
        Host.RunFrame(1f);

        Assert.Equal(["began Bow", "pass Bow", "pass Bow", "finished Bow"], heard);
        Assert.Equal(1f, play.Time);
        Assert.True(play.IsFinished);
        Assert.False(play.IsPlaying);
        Assert.Same(play, rig.Current(0));
    }

    [Fact]
    public void A_queued_play_takes_over_at_the_end_of_the_current_pass_and_begins_on_the_next_step()
    {
        rig.Play(0, "Bow", RigAnimation.Forever);
        Host.RunFrame(0.25f);
        var next = rig.Queue(0, "Wave", 1)!;

        // Bow reaches its pass end at 0.5 s and Wave becomes current in the same step, but "began
        // Wave" is heard only in the next one.
        Host.RunFrame(0.25f);
        Assert.Same(next, rig.Current(0));
        Host.RunFrame(0.25f);

        Assert.Equal(["began Bow", "pass Bow", "left Bow", "began Wave", "cue raise at 0.25"], heard);
    }

    [Fact]
    public void A_queued_play_waits_for_a_finished_one_and_starts_at_once_on_an_empty_track()
    {
        var first = rig.Queue(1, "Bow", 1);
        Assert.Same(first, rig.Current(1));
        Host.RunFrame(1f);

        // The finished Bow still holds the track, so Wave takes over only when the next frame
        // steps it.
        rig.Queue(1, "Wave", 1);
        Host.RunFrame(0.1f);

        Assert.Equal("Wave", rig.Current(1)!.Name);
        Assert.Equal(["began Bow", "pass Bow", "finished Bow", "left Bow"], heard);
    }

    [Fact]
    public void Playing_replaces_the_current_play_and_drops_the_queued_ones()
    {
        rig.Play(0, "Bow", RigAnimation.Forever);
        rig.Queue(0, "Blink", 1);

        // No frame has run yet, so Bow leaves without ever having begun. Blink was only queued and
        // is dropped without any event.
        rig.Play(0, "Wave", RigAnimation.Forever);
        Host.RunFrame(0.6f);

        Assert.Equal(["left Bow", "began Wave", "cue raise at 0.6"], heard);
    }

    [Fact]
    public void A_missing_animation_is_logged_and_leaves_the_track_alone()
    {
        var play = rig.Play(0, "Bow", 1);

        // An unknown name fails for both calls, and a negative track fails even with a known name.
        // Each refusal returns null and logs one problem, which makes the three counted below.
        Assert.Null(rig.Play(0, "Dance", 1));
        Assert.Null(rig.Queue(0, "Dance", 1));
        Assert.Null(rig.Play(-1, "Bow", 1));

        Assert.Same(play, rig.Current(0));
        Assert.Equal(3, Log.Problems.Count);
        Assert.Contains("Dance", Log.Problems[0]);
    }

    [Fact]
    public void Halted_plays_hold_until_resumed_with_a_new_count()
    {
        var play = rig.Play(0, "Bow", 1)!;
        Host.RunFrame(0.25f);

        rig.Halt();
        Host.RunFrame(1f);
        Assert.Equal((0.25f, false), (play.Time, play.IsPlaying));

        // The new count replaces the single pass asked for at first. With the old count Bow would
        // have stopped at 0.5 s instead of reaching 0.25 + 1 = 1.25 s.
        rig.Resume(RigAnimation.Forever);
        Host.RunFrame(1f);

        Assert.True(play.IsPlaying);
        Assert.Equal(1.25f, play.Time);
    }

    [Fact]
    public void The_rig_speed_and_the_play_speed_both_scale_the_step()
    {
        var play = rig.Play(0, "Wave", RigAnimation.Forever)!;
        rig.timeScale = 0.5f;
        play.TimeScale = 0.5f;

        // The two factors multiply: 1 s × 0.5 × 0.5 = 0.25 s.
        Host.RunFrame(1f);
        Assert.Equal(0.25f, play.Time);

        rig.timeScale = 0f;
        Host.RunFrame(1f);
        Assert.Equal(0.25f, play.Time);
    }

    [Fact]
    public void A_clip_without_length_finishes_at_its_first_step_even_when_looped()
    {
        // A clip of zero length would have endless pass ends within one step, so looping must not
        // apply to it: one pass, then finished.
        var play = rig.Play(0, "Blink", RigAnimation.Forever)!;

        Host.RunFrame(0.1f);
        Host.RunFrame(0.1f);

        Assert.True(play.IsFinished);
        Assert.Equal(["began Blink", "pass Blink", "finished Blink"], heard);
    }

    [Fact]
    public void A_listener_that_plays_something_else_stops_the_old_play_mid_step()
    {
        // This handler runs after the constructor's, as handlers are called in the order they were
        // added, so "pass Bow" is noted before the Play call raises "left Bow".
        rig.PassEnded += play =>
        {
            if (play.Name == "Bow")
                rig.Play(0, "Wave", 1);
        };
        rig.Play(0, "Bow", RigAnimation.Forever);

        Host.RunFrame(2f);

        // The 2 s frame had room for four passes of Bow, but only one is announced. Wave gets none
        // of the time left over and has not begun.
        Assert.Equal(["began Bow", "pass Bow", "left Bow"], heard);
        Assert.Equal(0f, rig.Current(0)!.Time);
    }

    [Fact]
    public void A_listener_may_open_a_new_track_during_the_step()
    {
        // Track 3 does not exist until this handler runs, so the rig gains a track while it is
        // stepping its tracks. The track check keeps Wave from starting itself again.
        rig.PassEnded += play =>
        {
            if (play.Track == 0)
                rig.Play(3, "Wave", 1);
        };
        rig.Play(0, "Bow", 1);

        Host.RunFrame(0.5f);
        Host.RunFrame(0.5f);

        Assert.Empty(Log.Problems);
        Assert.Equal("Wave", rig.Current(3)!.Name);
    }

    [Fact]
    public void Stepping_looping_plays_with_cues_allocates_nothing()
    {
        // A separate rig is needed because the constructor's handlers build strings, which would
        // count as allocations.
        var quiet = new SceneObject("Signal").AddComponent<RigAnimation>();
        quiet.clips.Add(new RigClip { name = "Swing", duration = 0.3f, cues = [new RigCue { name = "clack", time = 0.1f }] });
        var events = 0;
        quiet.Cued += (_, _) => events++;
        quiet.PassEnded += _ => events++;
        quiet.Play(0, "Swing", RigAnimation.Forever);
        quiet.Play(1, "Swing", RigAnimation.Forever);
        // These frames come before the count, so that the cost of first use stays out of it.
        Host.RunFrames(3, 0.25f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(10, 0.25f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Over all 13 frames, 3.25 s, each track gives 11 cues and 10 pass ends, 42 in all. Only
        // 10 of them fall in the warm-up, so passing 20 proves that events were raised during the
        // measured frames.
        Assert.True(events > 20);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Emptying_a_track_lets_its_play_leave()
    {
        rig.Play(2, "Bow", 1);
        rig.Play(0, "Wave", 1);

        rig.EmptyAll();

        Assert.Null(rig.Current(0));
        Assert.Null(rig.Current(2));
        // The plays leave in track order, 0 before 2, although track 2 was filled first.
        Assert.Equal(["left Wave", "left Bow"], heard);
    }

    [Fact]
    public void Slots_and_skins_accept_only_what_the_rig_has()
    {
        // Only the slot's name is checked: "helmet" is accepted although the template never
        // mentions it. The unknown slot and the unknown skin log one problem each.
        Assert.True(rig.Show("hat", "helmet"));
        Assert.False(rig.Show("scarf", "wool"));
        Assert.False(rig.Wear("autumn"));
        Assert.True(rig.Wear("winter"));
        Assert.Equal(("helmet", "winter"), (rig.FindSlot("hat")!.attachment, rig.skin));

        rig.ToRest();

        Assert.Equal("cap", rig.FindSlot("hat")!.attachment);
        Assert.Equal(2, Log.Problems.Count);
    }
}
