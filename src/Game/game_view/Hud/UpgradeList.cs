/*
 * Builds the park buttons once at creation and from then on only repaints them. Four game messages
 * and tab changes all end in RefreshUpgradeList, which shows the buttons of the chosen tab and
 * hides the others. The button lists in btnDic are the state shared by building and repainting.
 */
using Brambleket;
using Railtown.Engine;

/// <summary>
/// The HUD's upgrade panel: one button per park upgrade, cloned side by side from the hidden template
/// "btnUpgrade", refreshed on a city, gold or level change and on every upgrade.
/// </summary>
public sealed class UpgradeList : SingletonMonoBehavior<UpgradeList>
{
    /// <summary>The room between two buttons, in canvas units.</summary>
    public float spacing = 17f;

    public readonly Dictionary<TagType, List<SceneObject>> btnDic = [];

    public TagType tagType = TagType.PARK;

    private SceneObject? btnUpgrade;

    private readonly SendListeners listeners;

    public UpgradeList() => listeners = new(
        (SendType.SceneChange, OnRefresh),
        (SendType.GoldChange, OnRefresh),
        (SendType.GradeChange, OnRefresh),
        (SendType.Upgrade, OnRefresh));

    public void RefreshUpgradeList()
    {
        foreach (var (tab, buttons) in btnDic)
        {
            foreach (var button in buttons)
            {
                // Set before the test below, which reads ActiveSelf: the buttons of a tab that is
                // not chosen are hidden and not refreshed.
                button.SetActive(tab == tagType);
                if (tab == TagType.PARK && button.ActiveSelf)
                    button.GetComponent<ParkUpgrade>()?.Refresh();
            }
        }
    }

    public void ChangeTag(TagType type)
    {
        tagType = type;
        RefreshUpgradeList();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A second instance stops here, with no listeners and no buttons of its own.
        if (Instance != this)
            return;
        listeners.Register();
        btnUpgrade = Transform.Find("btnUpgrade")?.Owner;
        if (btnUpgrade is null)
        {
            LogUtil.LogError("[UpgradeList] the button template btnUpgrade is missing");
            return;
        }
        btnUpgrade.SetActive(false);
        var park = new List<SceneObject>();
        btnDic[TagType.PARK] = park;
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            var clone = EngineUtil.Instantiate(btnUpgrade);
            clone.Name = "btn" + type;
            var upgrade = clone.AddComponent<ParkUpgrade>();
            upgrade.tagType = TagType.PARK;
            upgrade.type = type;
            // The count is read before the clone is added, so the first button gets index 0 and
            // stays at the template's place.
            PlaceBeside(clone, park.Count);
            park.Add(clone);
        }
        RefreshUpgradeList();
    }

    protected override void OnDestroyed() => listeners.Unregister();

    private void PlaceBeside(SceneObject clone, int index)
    {
        var box = clone.GetOrAddComponent<RectTransform>();
        // With x 10, width 100 and spacing 17, index 2 lands at 10 + 2 * 117 = 244.
        box.anchoredPosition = new Vector2(box.anchoredPosition.x + index * (box.sizeDelta.x + spacing), box.anchoredPosition.y);
    }

    private void OnRefresh(object?[] args) => RefreshUpgradeList();
}
