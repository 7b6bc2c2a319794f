/*
 * Ties one row's controls to one stored flag. The constructor finds the controls and wires the
 * click, but icon, title, colour and knob are set only by Refresh, so the owner must call that
 * before the row shows its state. A click stores the inverse of open and lets Refresh read it back
 * and redraw.
 */
using Railtown.Engine;

/// <summary>One switch row of the settings window, bound to a stored on/off value.</summary>
public sealed class SettingButton
{
    public const float openOffset = 30f;

    public readonly SceneObject go;
    public readonly SettingType type;

    private readonly Image? imgIcon;
    private readonly Text? txtTitle;
    private readonly Button? button;
    private readonly Image? buttonImage;
    private readonly RectTransform? imgToggle;
    private Tween? knobTween;

    public SettingButton(SceneObject row, SettingType type)
    {
        go = row;
        this.type = type;
        imgIcon = Util.GetChildControl<Image>(row, "imgIcon");
        txtTitle = Util.GetChildControl<Text>(row, "txtTitle");
        button = Util.GetChildControl<Button>(row, "button");
        buttonImage = button?.GetComponent<Image>();
        imgToggle = Util.GetChildControl<RectTransform>(row, "button/toggle");
        button?.Clicked.Add(OnClick);
        row.SetActive(true);
    }

    /// <summary>The switch as shown.</summary>
    public bool open { get; private set; } = true;

    /// <summary>
    /// Null for a type without a case here: Refresh then leaves open and the icon alone, and a
    /// click stores nothing.
    /// </summary>
    private string? Key => type switch
    {
        SettingType.Sound => SettingsMgr.Instance.MUSIC_KEY,
        SettingType.Vibrate => SettingsMgr.Instance.VIRBATE_KEY,
        _ => null,
    };

    public void Refresh()
    {
        if (Key is { } key)
        {
            open = LocalSave.GetBool(key, true);
            ToolMgr.Instance.SetSprite(imgIcon, type == SettingType.Sound ? "sound" : "vibration", "UI", false);
        }
        Util.SetText(txtTitle, type.ToString());
        if (buttonImage is not null)
            buttonImage.color = ToolMgr.Instance.HtmlToColor(open ? "4EEB99FF" : "FF5454FF");
        if (imgToggle is null)
            return;
        var knob = imgToggle;
        // Stops a slide still running, so two tweens don't both write x. The new one starts where
        // the knob stands: switched off at x = 10, it runs from 10 to -30.
        knobTween?.Kill();
        knobTween = Tweens.Float(knob.anchoredPosition.x, open ? openOffset : -openOffset, 0.25f, x => knob.anchoredPosition = new Vector2(x, knob.anchoredPosition.y));
    }

    public void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (Key is { } key)
            LocalSave.SetBool(key, !open);
        Refresh();
    }
}
