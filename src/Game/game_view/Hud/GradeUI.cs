/*
 * Draws the player's level and experience from two sources: OnEnable reads GradeMgr directly, and
 * messages carry the changes after that. The listeners are registered from creation to
 * destruction, not per enabling, so messages are handled while the object is disabled as well.
 * Fill changes go through FillTo, which keeps one tween on the bar. The double-experience label
 * runs a chain started by OnExpFX: grow, then Settle, then its own animator.
 */
using Railtown.Engine;

/// <summary>The level bar: "LEVEL {0}", the experience fill, and a label that pops up while double experience runs.</summary>
public sealed class GradeUI : Component
{
    private const string LevelText = "LEVEL {0}";

    /// <summary>The advert-offer panel whose height the double-experience label pops up at; left empty, the label stays where it is.</summary>
    public Transform? adRewardPlane;

    private readonly SendListeners listeners;
    private Image? imgFill;
    private Text? txtLv;
    private SceneObject? txtDouble;
    private Animator? doubleAnimator;

    public GradeUI() => listeners = new(
        (SendType.ExpChange, OnExpChange),
        (SendType.GradeChange, OnGradeChange),
        (SendType.ExpFX, OnExpFX));

    protected override void OnCreate()
    {
        imgFill = Util.GetChildControl<Image>(Owner, "exp_empty/exp_fill");
        txtLv = Util.GetChildControl<Text>(Owner, "txtLv");
        txtDouble = Transform.Find("exp_empty/txtDouble")?.Owner;
        doubleAnimator = txtDouble?.GetComponent<Animator>();
        txtDouble?.SetActive(false);
        listeners.Register();
    }

    protected override void OnEnable()
    {
        var grades = GradeMgr.Instance;
        Util.SetText(txtLv, LevelText, grades.CurGrade);
        // The bar is set at once, without a tween. The cast keeps the fraction, so 30 of 120 fills
        // 0.25, and a maximum of zero gives an empty bar instead of a division by zero.
        if (imgFill is not null)
            imgFill.fillAmount = grades.m_maxExp > 0 ? (float)grades.CurExp / grades.m_maxExp : 0f;
    }

    protected override void OnDestroyed() => listeners.Unregister();

    private void OnExpChange(object?[] args)
    {
        if (imgFill is null || !PlayerMessages.ExpChange.TryRead(args, out _, out var exp, out var needed))
            return;
        FillTo(needed > 0 ? (float)exp / needed : 0f, 0.2f);
    }

    private void OnGradeChange(object?[] args)
    {
        if (PlayerMessages.GradeChange.TryRead(args, out _, out var grade))
            Util.SetText(txtLv, LevelText, grade);
        // A new level empties the bar even when the message could not be read; the next ExpChange
        // fills it again from wherever it has got to.
        FillTo(0f, 0.5f);
    }

    private void FillTo(float amount, float seconds)
    {
        if (imgFill is null)
            return;
        // The running fill is stopped first, otherwise two tweens would write the same fillAmount.
        // The new one starts from the amount now shown, so an interrupted fill does not jump.
        Tweens.Kill(imgFill);
        Tweens.FillAmount(imgFill, imgFill.fillAmount, amount, seconds);
    }

    private void OnExpFX(object?[] args)
    {
        if (txtDouble is null)
            return;
        var label = txtDouble.Transform;
        // Stops a pop still under way, since both the scale and the position tweens are on this
        // transform.
        Tweens.Kill(label);
        // An unreadable message counts as "off" and hides the label.
        if (!ScreenMessages.ExpFX.TryRead(args, out var on) || !on)
        {
            txtDouble.SetActive(false);
            return;
        }
        if (doubleAnimator is not null)
        {
            // Rewound and then held off while the tweens drive the label; EnableLabelAnimator
            // switches it on again at the end of the chain.
            doubleAnimator.Restart();
            doubleAnimator.Enabled = false;
        }
        if (adRewardPlane is not null)
            label.Position = new Vector3(label.Position.x, adRewardPlane.Position.y, label.Position.z);
        // Set to zero before the label is switched on, so it does not show at full size first.
        label.LocalScale = Vector3.Zero;
        txtDouble.SetActive(true);
        Tweens.LocalScale(label, new Vector3(2f, 2f, 2f), 1f).OnComplete(Settle);
    }

    private void Settle()
    {
        if (txtDouble is null)
            return;
        var label = txtDouble.Transform;
        // Second half of the pop: over one second the label shrinks from 2 to 1 and glides to
        // local height 0, undoing the height taken from adRewardPlane.
        Tweens.LocalScale(label, Vector3.One, 1f).OnComplete(EnableLabelAnimator);
        Tweens.LocalPositionY(label, 0f, 1f);
    }

    private void EnableLabelAnimator()
    {
        if (doubleAnimator is not null)
            doubleAnimator.Enabled = true;
    }
}
