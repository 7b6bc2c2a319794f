/*
 * Feeds pointer and key changes to the host between frames and checks what a component reads from
 * InputState inside its frame callback. The nested component adds one formatted line per frame to
 * a list the test owns, so five frames give five lines to compare.
 */
namespace Railtown.Engine.Tests.Input;

public sealed class InputStateTests : HostedTest
{
    [Fact]
    public void Pointer_and_key_edges_last_one_frame_and_the_state_holds_between_them()
    {
        var seen = new List<string>();
        var watcher = new SceneObject("watcher").AddComponent<Watcher>();
        watcher.Seen = seen;
        Host.RunFrame();

        Host.Input.SetPointer(true, new Vector2(100, 200));
        Host.Input.SetKey(Key.Escape, true);
        Host.RunFrame();
        // A second frame with no new input separates edge from state: down goes back to False
        // while held stays True.
        Host.RunFrame();
        Host.Input.SetPointer(false, new Vector2(110, 210));
        Host.Input.SetKey(Key.Escape, false);
        Host.RunFrame();
        Host.RunFrame();

        Assert.Equal(
            [
                "up:False down:False held:False esc:False at (0.00, 0.00)",
                "up:False down:True held:True esc:True at (100.00, 200.00)",
                "up:False down:False held:True esc:False at (100.00, 200.00)",
                "up:True down:False held:False esc:False at (110.00, 210.00)",
                "up:False down:False held:False esc:False at (110.00, 210.00)",
            ],
            seen);
    }

    private sealed class Watcher : Component
    {
        public List<string> Seen { get; set; } = [];

        /// <summary>
        /// Reads every value within one callback, so a line describes a single frame.
        /// </summary>
        protected override void OnFrame() => Seen.Add(
            $"up:{InputState.PointerWentUp} down:{InputState.PointerWentDown} held:{InputState.PointerIsDown} "
            + $"esc:{InputState.KeyWentDown(Key.Escape)} at {InputState.PointerPosition}");
    }
}
