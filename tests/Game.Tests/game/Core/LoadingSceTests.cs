/*
 * Checks the loading screen: its timed count to 100, the scene load that follows, and how
 * setProgress treats the slider and the text. The first test drives the count through TimerMgr
 * with frames of 0.1 seconds, the second calls setProgress directly.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Core;

public sealed class LoadingSceTests : HostedTest
{
    [Fact]
    public void The_bar_counts_to_100_in_35_ticks_and_then_loads_the_level()
    {
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);
        TimerMgr.Instance!.Init();
        var loading = new SceneObject("Loading").AddComponent<LoadingSce>();
        loading.loadText = new SceneObject("Text").AddComponent<Text>();
        var shown = new List<string>();

        for (var frame = 0; frame < 40; frame++)
        {
            Host.RunFrame(0.1f);
            if (shown.Count == 0 || shown[^1] != loading.loadText.text)
                shown.Add(loading.loadText.text);
        }

        // Each tick adds 100 / 35, about 2.86, and the text drops the fraction: 2.86, 5.71, 8.57,
        // 11.43. The skipped entry is the text before the first tick, which makes 36 with the 35
        // ticks.
        Assert.Equal(["Loading...2", "Loading...5", "Loading...8", "Loading...11"], shown.Skip(1).Take(4));
        Assert.Equal("Loading...100", shown[^1]);
        Assert.Equal(36, shown.Count);
        // The Level scene cannot be found here, so the logged failure is the proof that the load
        // was requested.
        Assert.Contains(Log.Errors, line => line.StartsWith("Scene not found: Resources/Scenes/Level", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0f, "Loading...0")]
    [InlineData(42.7f, 42.7f, "Loading...42")]
    [InlineData(100f, 100f, "Loading...100")]
    [InlineData(120f, 0f, "Loading...120")]
    public void SetProgress_moves_the_slider_only_within_0_to_100(float progress, float sliderValue, string text)
    {
        var loading = new SceneObject("Loading").AddComponent<LoadingSce>();
        loading.slider = new SceneObject("Slider").AddComponent<Slider>();
        loading.slider.maxValue = 100;
        loading.loadText = new SceneObject("Text").AddComponent<Text>();

        loading.setProgress(progress);

        Assert.Equal((sliderValue, text), (loading.slider.Value, loading.loadText.text));
    }
}
