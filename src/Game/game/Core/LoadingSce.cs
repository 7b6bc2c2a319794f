/*
 * Runs a loading display off the global timer, whose remaining repeats, not real loading work, set
 * the percentage and trigger the level load.
 */
using Brambleket;
using Railtown.Engine;

/// <summary>A loading scene's bar: counts to 100 in 35 ticks of 0.1 s, then loads the level.</summary>
public sealed class LoadingSce : Component
{
    private const int RepeatCount = 35;
    private const string LevelScene = "Resources/Scenes/Level";

    public Slider? slider;
    public Text? loadText;

    protected override void OnStart()
    {
        var timer = TimerUtil.GlobalTimer;
        if (timer is null)
        {
            LogUtil.LogError("LoadingSce: the global timer does not exist yet");
            return;
        }
        timer.AddRepeatTimer(RepeatCount, 0.1f, OnTick, null);
    }

    public void setProgress(float pro)
    {
        // Zero or a value above 100 leaves the slider where it was, while the text still shows it.
        if (pro > 0 && pro <= 100 && slider is not null)
            slider.Value = pro;
        if (loadText is not null)
            loadText.text = "Loading..." + (int)pro;
    }

    private void OnTick(TimerInfo info)
    {
        var left = info.repeatCount;
        if (left <= 0)
            Scenes.Load(LevelScene);
        // Multiplying before the integer division keeps the fraction: 20 left gives 1500 / 35 =
        // 42.
        setProgress((RepeatCount - left) * 100 / RepeatCount);
    }
}
