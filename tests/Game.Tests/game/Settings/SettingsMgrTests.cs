/*
 * Checks how the settings switches are stored and how they gate vibration. A recording haptics
 * backend, installed before each test, collects requests as text, so silence is simply an empty
 * list.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Settings;

public sealed class SettingsMgrTests : HostedTest
{
    private readonly List<string> requests = [];

    public SettingsMgrTests() => Haptics.Backend = new RecordingHaptics(requests);

    private static SettingsMgr Settings => SettingsMgr.Instance;

    /// <summary>
    /// None is not silent: it asks for a plain vibration with 400 and 255, while the other kinds
    /// play a named preset.
    /// </summary>
    [Theory]
    [InlineData(VibrateType.None, "vibrate 400 255")]
    [InlineData(VibrateType.Little, "play LightImpact")]
    [InlineData(VibrateType.Medium, "play MediumImpact")]
    [InlineData(VibrateType.Heavy, "play HeavyImpact")]
    [InlineData(VibrateType.GetCoin, "play Failure")]
    public void With_the_switch_never_set_each_kind_gives_its_vibration(VibrateType type, string request)
    {
        Settings.Vibrate(type);

        Assert.Equal([request], requests);
    }

    [Fact]
    public void With_vibration_stored_as_0_no_kind_vibrates()
    {
        KeyValueStore.Current.SetInt("OpenVibrate", 0);

        foreach (var type in Enum.GetValues<VibrateType>())
            Settings.Vibrate(type);
        // A value outside the enum must stay silent too.
        Settings.Vibrate((VibrateType)99);

        Assert.Empty(requests);
    }

    [Fact]
    public void The_switches_start_on_and_are_stored_as_one_and_zero()
    {
        Assert.True(Settings.OpenMusic && Settings.OpenVibrate);

        Settings.OpenMusic = false;
        Settings.OpenVibrate = true;

        // The fallback of -1 tells a stored 0 from a key never written. Setting OpenVibrate to
        // true must therefore store 1 even though it already read as true.
        Assert.Equal((0, 1), (KeyValueStore.Current.GetInt("OpenMusic", -1), KeyValueStore.Current.GetInt("OpenVibrate", -1)));
        Assert.False(Settings.OpenMusic);
    }
}
