/*
 * Wraps one clone of the panel's view template for AdRewardPlane, which assigns its boost with
 * SetInfo, pops it in or out with Show and renews its text with RefreshTime.
 */
using Railtown.Engine;

/// <summary>The small countdown of one running ×2 boost, shown exactly while the boost runs.</summary>
public sealed class AdRewardView
{
    public readonly SceneObject go;

    private readonly Text? txtTime;
    private readonly Image? imgIcon;
    private readonly Transform? imgBG;
    private readonly Vector3 m_scale = Vector3.One;

    public AdRewardView(SceneObject view)
    {
        go = view;
        txtTime = Util.GetChildControl<Text>(view, "bg/txtTime");
        imgIcon = Util.GetChildControl<Image>(view, "bg/imgIcon");
        imgBG = view.Transform.Find("bg");
        // The resting size, read before Show scales the background to zero.
        if (imgBG is not null)
            m_scale = imgBG.LocalScale;
    }

    public AdRewardInfo? info { get; private set; }

    public void SetInfo(AdRewardInfo boost)
    {
        info = boost;
        ToolMgr.Instance.SetSprite(imgIcon, AdRewardPlane.IconOf(boost.type), "UI", false);
    }

    public void RefreshTime()
    {
        // With 95.7 s left the text is 1:35.
        if (info is not null && txtTime is not null)
            txtTime.text = BoostCountdown.Format(info.curTime);
    }

    /// <summary>Pops the view in while its boost starts, out when it ends.</summary>
    public void Show(bool on)
    {
        if (imgBG is null)
            return;
        // Stops a scale-out under way, whose completion would otherwise hide a view just shown
        // again.
        Tweens.Kill(imgBG);
        if (on)
        {
            imgBG.LocalScale = Vector3.Zero;
            go.SetActive(true);
            RefreshTime();
            Tweens.LocalScale(imgBG, m_scale, 0.5f);
            return;
        }
        var view = go;
        Tweens.LocalScale(imgBG, Vector3.Zero, 0.5f).OnComplete(() => view.SetActive(false));
    }
}
