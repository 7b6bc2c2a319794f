using Railtown.Engine;

/// <summary>
/// Shows a big number on its object's text and counts up to a new value instead of jumping: each frame
/// adds 5 % of the target, so a rise takes at most 20 frames. Falls, small rises and the first value
/// after the object was hidden jump.
/// </summary>
public sealed class BigNumAnimText : Component
{
    public string headStr = "";

    public float showMoneyAddLerpRatio = 0.05f;

    private readonly BigNumber skipNumLimit = new(null, 3);
    private readonly BigNumber step = new(null, 0);
    private readonly BigNumber gap = new(null, 0);
    private readonly BigNumber shown = new(null, 0);
    private Text? text;
    private string shownHead = "";
    private bool shownOnce;

    public BigNumber curValue { get; } = new(null, 0);

    /// <summary>The number counted to; while animating, the caller's own object, so its later changes are followed.</summary>
    public BigNumber targetValue { get; private set; } = new(null, 0);

    public BigNumber lastValue { get; } = new(null, 0);

    /// <summary>The next change jumps.</summary>
    public bool skipAnim { get; private set; } = true;

    public void SetHeadStr(string head) => headStr = head;

    public void SetTarget(BigNumber value)
    {
        if (curValue >= value || gap.SetNumber(value).Minus(curValue).BalanceUnits() <= skipNumLimit || skipAnim)
        {
            lastValue.SetNumber(value);
            curValue.SetNumber(value);
            targetValue = value;
            skipAnim = false;
            Show();
            return;
        }
        lastValue.SetNumber(curValue);
        targetValue = value;
    }

    protected override void OnCreate() => text = Owner.GetOrAddComponent<Text>();

    protected override void OnDisable() => skipAnim = true;

    protected override void OnFrame()
    {
        if (curValue < targetValue && !skipAnim)
        {
            curValue.Add(step.SetNumber(targetValue).Times(showMoneyAddLerpRatio));
            if (curValue > targetValue)
                curValue.SetNumber(targetValue);
        }
        else
        {
            curValue.SetNumber(targetValue);
        }
        Show();
    }

    // Formatting makes a new string, so it happens only when what is shown changes.
    private void Show()
    {
        if (text is null || (shownOnce && shown.ExactEquals(curValue) && ReferenceEquals(shownHead, headStr)))
            return;
        shownOnce = true;
        shown.SetNumber(curValue);
        shownHead = headStr;
        text.text = headStr + curValue;
    }
}
