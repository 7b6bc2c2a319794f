/*
 * Cheats act straight on the game's managers, so a change made here is a change to the running
 * game. InitCtrl looks up the controls and pairs each button path with its action in bindings;
 * InitMsg and ClearMsg then attach and detach that same list, so InitCtrl has to run first.
 * OnPreOpen refreshes what may have changed since the last opening. The set actions parse a typed
 * field and clear it only on success, while the add actions work with fixed steps.
 */
using System.Globalization;
using Harnwick;
using ProjectApp;
using Railtown.Engine;

/// <summary>
/// A developer's window that nothing in the game opens: the current city, level and gold cheats, every
/// city unlocked, and the speed boost offered now. A typed level or gold that is not a whole number is
/// left in its field for correcting.
/// </summary>
public sealed class AdminWindow : BaseWindowWrapper<AdminWindow>
{
    private const long GoldStep = 1_000_000;
    private const long BigGoldStep = 1_000_000_000;
    /// <summary>
    /// Allows a sign and digits only: "-5" and "+5" parse, while "1,000", "1.0" and " 5" are
    /// refused.
    /// </summary>
    private const NumberStyles WholeNumber = NumberStyles.AllowLeadingSign;

    public Text? txtScene;
    public Button? btnClose;
    public InputField? levelInput;
    public InputField? goldInput;
    public SceneObject? grass;
    public RectTransform? plane;
    /// <summary>
    /// The panel's resting height, read once in InitCtrl before any scrolling can move it.
    /// </summary>
    public float planePosY;
    public int sceneID = 1;

    // The template's buttons and what each calls, bound while the window is open.
    private (Button Button, Action Click)[] bindings = [];

    public override void InitCtrl()
    {
        txtScene = Util.GetChildControl<Text>(Owner, "scroll/plane/txtScene");
        btnClose = Util.GetChildControl<Button>(Owner, "btnClose");
        levelInput = Util.GetChildControl<InputField>(Owner, "scroll/plane/level/InputField");
        goldInput = Util.GetChildControl<InputField>(Owner, "scroll/plane/gold/InputField");
        grass = Transform.Find("scroll/plane/color/grass")?.Owner;
        grass?.SetActive(false);
        plane = Util.GetChildControl<RectTransform>(Owner, "scroll/plane");
        planePosY = plane?.anchoredPosition.y ?? 0f;
        // The delegates are created once and kept, because ClearMsg must remove the very instances
        // InitMsg added; a lambda written again there would not match.
        bindings = Bind(
            ("btnClose", OnCloseClicked),
            ("scroll/plane/level/btnAdd1", () => AddLevel(1)),
            ("scroll/plane/level/btnAdd10", () => AddLevel(10)),
            ("scroll/plane/level/btnSet", SetLevel),
            ("scroll/plane/gold/btnAddMillion", () => AddGold(GoldStep)),
            ("scroll/plane/gold/btnAddBillion", () => AddGold(BigGoldStep)),
            ("scroll/plane/gold/btnSet", SetGold),
            ("scroll/plane/btnAllScene", AllScene),
            ("scroll/plane/btnSpeedReward", SpeedReward));
    }

    public override void OnPreOpen()
    {
        sceneID = SceneMgrTrain.Instance.CurSceneID;
        if (txtScene is not null)
            txtScene.text = "Scene_" + sceneID.ToString(CultureInfo.InvariantCulture);
        // Undoes the scrolling of an earlier opening by restoring the height only; x stays as it
        // is.
        if (plane is not null)
            plane.anchoredPosition = new Vector2(plane.anchoredPosition.x, planePosY);
    }

    public override void InitMsg()
    {
        foreach (var (button, click) in bindings)
            button.Clicked.Add(click);
    }

    public override void ClearMsg()
    {
        foreach (var (button, click) in bindings)
            button.Clicked.Remove(click);
    }

    public void AddLevel(int n)
    {
        GradeMgr.Instance.CurGrade += n;
        GameGlobalCtrl.instance?.AddLevel();
    }

    public void AddGold(long n) => CurrencyMgr.Instance.AddGold(n);

    public void SetLevel()
    {
        // Covers both a missing field and an empty one, so pressing the button with nothing typed
        // changes nothing and logs nothing.
        if (levelInput is not { Text.Length: > 0 } field)
            return;
        // A number outside int's range fails here too: 3000000000 is logged and left in the field,
        // though SetGold would take it as a long.
        if (!int.TryParse(field.Text, WholeNumber, CultureInfo.InvariantCulture, out var level))
        {
            LogNotWholeNumber(field);
            return;
        }
        GradeMgr.Instance.CurGrade = level;
        field.Text = "";
    }

    public void SetGold()
    {
        if (goldInput is not { Text.Length: > 0 } field)
            return;
        if (!long.TryParse(field.Text, WholeNumber, CultureInfo.InvariantCulture, out var gold))
        {
            LogNotWholeNumber(field);
            return;
        }
        // The gold object is changed in place, so GoldChange is sent by hand; MainWindow's counter
        // takes its new target from that message.
        CurrencyMgr.Instance.CurGold.SetNumber(gold);
        Send.SendMsg(SendType.GoldChange);
        field.Text = "";
    }

    public void AllScene()
    {
        // Sets the flag directly, with none of the CanBuy and CanUnlock checks TestProxy makes
        // before unlocking a city.
        foreach (var scene in SceneMgrTrain.Instance.infoList)
            scene.IsUnlock = true;
    }

    public void SpeedReward() => AdRewardMgr.Instance.ShowAD(AdRewardType.Speed);

    private static void LogNotWholeNumber(InputField field) => LogUtil.LogWarningFormat("[AdminWindow]\"{0}\" is not a whole number", field.Text);

    /// <summary>
    /// Resolves each path under the window and keeps only the buttons found. A missing one is
    /// logged and skipped, so the result may be shorter than the request but holds no null, which
    /// lets InitMsg and ClearMsg loop without checks.
    /// </summary>
    private (Button, Action)[] Bind(params (string Path, Action Click)[] wanted)
    {
        var found = new List<(Button, Action)>(wanted.Length);
        foreach (var (path, click) in wanted)
        {
            if (Util.GetChildControl<Button>(Owner, path) is { } button)
                found.Add((button, click));
            else
                LogUtil.LogErrorFormat("[AdminWindow]the button {0} is missing", path);
        }
        return [.. found];
    }

    private void OnCloseClicked()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
