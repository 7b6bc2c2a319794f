/*
 * Covers the helpers of ToolMgr: random picks, text and colour conversion, damping, and the timed
 * calls. The pure helpers are checked by their return values and logged errors. Flashing and
 * delayed calls advance only as the test runs frames, so their results are sampled between frames.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Settings;

public sealed class ToolMgrTests : HostedTest
{
    private static ToolMgr Tool => ToolMgr.Instance;

    [Fact]
    public void A_weighted_draw_never_picks_a_zero_weight_and_favours_the_heavier_element()
    {
        // A fixed seed makes the draws, and so the counts below, the same on every run.
        SharedRandom.Seed(7);
        var counts = new Dictionary<string, int> { ["first"] = 0, ["second"] = 0, ["third"] = 0 };

        for (var i = 0; i < 400; i++)
            counts[Tool.RandomWithWeight(["first", "second", "third"], [1, 0, 3])!]++;

        Assert.Equal(0, counts["second"]);
        // Weights 1, 0 and 3 add up to 4, so 400 draws should give about 100 and 300; the ranges
        // allow 40 either way.
        Assert.InRange(counts["first"], 60, 140);
        Assert.InRange(counts["third"], 260, 340);
    }

    [Fact]
    public void Random_picks_from_empty_or_mismatched_lists_log_and_give_the_default()
    {
        Assert.Null(Tool.RandomWithWeight(new List<string>(), []));
        Assert.Null(Tool.RandomWithWeight(["a", "b"], [1]));
        // A single element is returned without looking at the weights, so this mismatch logs
        // nothing. That is why five calls leave only four errors.
        Assert.Equal("only", Tool.RandomWithWeight(["only"], []));
        Assert.Equal(0, Tool.RandomRange([]));
        Assert.Null(Tool.RandomAndRemove(new List<string>()));

        Assert.Equal(["getrandom list is null", "list and weight count is unique", "getrandom list is null", "getrandom list is null"], Log.Errors);
    }

    /// <summary>
    /// The list gives bounds, not choices: 3 is drawn although only 2 and 4 are listed.
    /// </summary>
    [Fact]
    public void A_range_from_a_list_includes_both_ends_and_one_element_gives_itself()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
            seen.Add(Tool.RandomRange([2, 4]));

        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(7, Tool.RandomRange([7]));
    }

    [Fact]
    public void Random_and_remove_takes_each_element_once()
    {
        var list = new List<int> { 1, 2, 3 };

        var taken = new[] { Tool.RandomAndRemove(list), Tool.RandomAndRemove(list), Tool.RandomAndRemove(list) };

        // The order of removal is random, so the elements are sorted before comparing.
        Assert.Equal([1, 2, 3], taken.Order());
        Assert.Empty(list);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 599.9 reads 09:59. Zero shows dashes unless showZero asks
    /// for digits.
    /// </summary>
    [Theory]
    [InlineData(65f, false, "01:05")]
    [InlineData(0f, true, "00:00")]
    [InlineData(0f, false, "--:--")]
    [InlineData(700f, false, "11:40")]
    [InlineData(599.9f, false, "09:59")]
    public void A_time_reads_as_minutes_and_seconds(float seconds, bool showZero, string text) =>
        Assert.Equal(text, Tool.GetTimeDesc(seconds, showZero));

    /// <summary>
    /// Six digits mean full opacity; in eight the last pair is alpha, here hex 80, which is 128 of
    /// 255.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("nonsense", 0f, 0f, 0f, 0f)]
    public void A_colour_text_is_read_as_html_hex_and_a_bad_one_is_transparent_black(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Tool.HtmlToColor(text));

    /// <summary>
    /// A rate of ln 20 over time 1 leaves 1/20 of the distance, so 0 towards 10 gives 9.5, and a
    /// minimum step of 0.25 adds up to 9.75. From 9.9 the share gives 9.995 and the step of 1 would
    /// overshoot, so the result stops at 10; coming down from 10.1 does the same.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 9.5f)]
    [InlineData(10f, 0f, 0f, 0.5f)]
    [InlineData(0f, 10f, 0.25f, 9.75f)]
    [InlineData(9.9f, 10f, 1f, 10f)]
    [InlineData(10.1f, 10f, 1f, 10f)]
    public void Dampen_moves_a_share_of_the_way_plus_the_minimum_step_and_never_past_the_target(float current, float target, float minimumStep, float expected) =>
        Assert.Equal(expected, Tool.Dampen(current, target, MathF.Log(20), 1, minimumStep), 4);

    [Theory]
    [InlineData(SystemLanguage.Chinese, "中文")]
    [InlineData(SystemLanguage.Portuguese, "Português (BR)")]
    [InlineData(SystemLanguage.Spanish, "Español (ES)")]
    [InlineData(SystemLanguage.ChineseSimplified, "English")]
    public void A_language_is_named_in_itself(SystemLanguage language, string name) => Assert.Equal(name, Tool.GetLangDesc(language));

    [Fact]
    public void Flashing_hides_and_shows_the_object_every_step_and_leaves_it_visible()
    {
        var target = new SceneObject("coin");
        var seen = new List<bool>();

        // The object is hidden within the call itself, before a frame has run. Each 0.06 frame
        // then makes one change: with an argument of 1 it is hidden twice, and it stays visible
        // from the third frame on.
        Tool.FlashGo(target, 1);
        seen.Add(target.ActiveSelf);
        for (var i = 0; i < 5; i++)
        {
            Host.RunFrame(0.06f);
            seen.Add(target.ActiveSelf);
        }

        Assert.Equal([false, true, false, true, true, true], seen);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_game_time()
    {
        var calls = 0;

        Tool.DelayCallBack(() => calls++, 0.5f);
        // Four frames reach 0.4, just short of the delay; four more pass it and would reveal a
        // second call.
        Host.RunFrames(4, 0.1f);
        var early = calls;
        Host.RunFrames(4, 0.1f);

        Assert.Equal((0, 1), (early, calls));
    }

    [Fact]
    public void A_missing_sprite_is_logged_and_clears_the_image()
    {
        var image = new SceneObject("icon").AddComponent<Image>();
        // Starts with a real sprite, so that null afterwards proves it was cleared.
        image.sprite = Sprite.Whole(Texture.FromPixels("dot", 1, 1, [255, 255, 255, 255]));

        Tool.SetSprite(image, "coin", "Main", true);
        // A null image must be tolerated without an exception.
        Tool.SetSprite(null, "coin", "Main", true);

        Assert.Null(image.sprite);
        Assert.Contains("setsprite is nullMain/coin", Log.Errors);
    }
}
