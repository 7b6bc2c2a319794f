/*
 * Checks which service each VibrationHelper call reaches and that one stored switch silences them.
 * The constructor puts recorders behind both Haptics and Channel, and both write into the same
 * list, so a request to the wrong service, or to two of them, shows up. The Operations table pairs
 * each call with the requests it should cause, and the theory makes the call once with the switch
 * on and once with it off.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class VibrationHelperTests : HostedTest
{
    private readonly List<string> requests = [];

    public VibrationHelperTests()
    {
        Haptics.Backend = new RecordingHaptics(requests);
        Channel.Init(new RecordingChannel(requests));
    }

    /// <summary>
    /// The rows hold delegates, so nothing vibrates until the test invokes them, after the
    /// recorders are in place. An empty array means the call is dropped even with the switch on: no
    /// time, no amplitude, or level 0.
    /// </summary>
    public static TheoryData<string, Action, string[]> Operations => new()
    {
        { "platform", () => VibrationHelper.PlatformVibrate(300, 120), ["channel vibrate 300 120"] },
        { "platform, no time", () => VibrationHelper.PlatformVibrate(0, 120), [] },
        { "platform, no amplitude", () => VibrationHelper.PlatformVibrate(300, 0), [] },
        { "platform cancel", VibrationHelper.PlatformCancelVibrate, ["channel cancel"] },
        { "engine", VibrationHelper.EngineVibrate, [$"vibrate {Haptics.PlainMilliseconds} {Haptics.FullAmplitude}"] },
        { "library", VibrationHelper.Vibrate, [$"vibrate {Haptics.PlainMilliseconds} {Haptics.FullAmplitude}"] },
        { "pattern", () => VibrationHelper.Haptic(HapticPattern.Warning), ["play Warning"] },
        { "level 0", VibrationHelper.HapticLv0, [] },
        { "level 1", VibrationHelper.HapticLv1, ["play Selection"] },
        { "level 2", VibrationHelper.HapticLv2, ["play Success"] },
        { "level 3", VibrationHelper.HapticLv3, ["play Warning"] },
        { "level 4", VibrationHelper.HapticLv4, ["play Failure"] },
        { "level 5", VibrationHelper.HapticLv5, ["play LightImpact"] },
        { "level 6", VibrationHelper.HapticLv6, ["play MediumImpact"] },
        { "level 7", VibrationHelper.HapticLv7, ["play HeavyImpact"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_reaches_its_service_while_the_switch_is_on_and_nothing_while_it_is_off(
        string operation, Action vibrate, string[] expected)
    {
        vibrate();
        // The whole list is compared, so an extra request fails as well as a missing one; the
        // label names the row in the message.
        Assert.True(expected.SequenceEqual(requests), operation);

        // Cleared before the switch is turned, so a request caused by the change itself would also
        // be caught.
        requests.Clear();
        VibrationHelper.IsOpenVibration = false;
        vibrate();
        Assert.Empty(requests);
    }

    [Fact]
    public void The_switch_starts_on_and_each_change_is_stored_as_1_or_2()
    {
        Assert.True(VibrationHelper.IsOpenVibration);

        VibrationHelper.IsOpenVibration = false;
        // The fallback 0 is neither stored value, so a key that was not written fails the check
        // instead of passing for on or off.
        Assert.Equal(2, KeyValueStore.Current.GetInt("Common_isOpenVibration", 0));

        VibrationHelper.IsOpenVibration = true;
        Assert.Equal(1, KeyValueStore.Current.GetInt("Common_isOpenVibration", 0));
    }

    /// <summary>
    /// The "channel" prefix keeps these requests apart from the haptics ones in the shared list,
    /// which also has "vibrate" entries.
    /// </summary>
    private sealed class RecordingChannel(List<string> requests) : BaseChannel
    {
        public override void vibrate(long milliseconds, int amplitude) => requests.Add($"channel vibrate {milliseconds} {amplitude}");

        public override void virateCancel() => requests.Add("channel cancel");
    }
}
