using Railtown.Engine;

namespace Railtown.Game.Tests.Scenarios;

/// <summary>The HUD's keys a player taps, found as the player finds them: by what they are.</summary>
internal static class Hud
{
    public static ParkUpgrade ParkButton(UpgradeType type) =>
        UpgradeList.Instance.btnDic[TagType.PARK].Select(static button => button.GetComponent<ParkUpgrade>()!).Single(button => button.type == type);

    /// <summary>The "Cash" key, which leads to the cash cards while the gifts switch is on.</summary>
    public static Button CashButton() => MainWindow.Instance!.Owner.GetComponentInChildren<MainPpButton>()!.ppBtn!;

    /// <summary>Taps the "Cash" key and returns the card list it opens, once its toolbar's keys and balance stand.</summary>
    public static PpCardRedeemPrefab OpenCashCards(GameRun game)
    {
        game.Tap(CashButton());
        var list = Pages.Single<PpCardRedeemPrefab>();
        game.Play(0.5f);
        return list;
    }

    /// <summary>A key inside a window, by its path.</summary>
    public static Button Key(Component window, string path) =>
        global::Util.GetChildControl<Button>(window.Owner, path) ?? throw new InvalidOperationException("no key at " + path);

    /// <summary>The text of a child of a HUD key.</summary>
    public static string TextOf(Component key, string path) =>
        (global::Util.GetChildControl<Text>(key.Owner, path) ?? throw new InvalidOperationException("no text at " + path)).text;
}
