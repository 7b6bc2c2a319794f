using Railtown.Engine;
using Railtown.Game.Tests.game;

namespace Railtown.Game.Tests.game_view;

/// <summary>
/// The real game scene with the shipped windows, run headless from a fresh save: the HUD is open once the
/// start-up has finished. Taps go through the engine's pointer input, as a player's would.
/// </summary>
public abstract class GameScreenTest : HostedTest
{
    protected GameScreenTest()
    {
        Host.Start("Main");
        for (var frame = 0; frame < 60 && !Launch.Instance.init; frame++)
            Host.RunFrame();
        Assert.True(Launch.Instance.init, "the start-up did not finish within 60 frames");
        Host.RunFrame();
    }

    protected static double Gold
    {
        get => CityWorld.ValueOf(CurrencyMgr.Instance.CurGold);
        set
        {
            CurrencyMgr.Instance.CurGold.SetNumber(value);
            Send.SendMsg(SendType.GoldChange);
        }
    }

    /// <summary>Presses and releases the pointer over the middle of the object's box.</summary>
    protected void Tap(Component target) => TapAt(target.Owner.GetOrAddComponent<RectTransform>().ScreenRect.Center);

    /// <summary>Presses and releases the pointer at a screen point (pixels, origin bottom-left).</summary>
    protected void TapAt(Vector2 screen)
    {
        Host.Input.SetPointer(true, screen);
        Host.RunFrame();
        Host.Input.SetPointer(false, screen);
        Host.RunFrame();
    }

    protected static T Child<T>(Component root, string path) where T : class => Child<T>(root.Owner, path);

    protected static T Child<T>(SceneObject root, string path) where T : class =>
        global::Util.GetChildControl<T>(root, path) ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    protected static bool Shows(Component root, string path) => root.Transform.Find(path)?.Owner.ActiveInHierarchy == true;

    /// <summary>Stops the simulation, so no train earns fares while a test counts the gold a window pays.</summary>
    protected static void HoldTheTrains() => World.FindRoot("BattleCtrl")!.SetActive(false);

    protected void RunSeconds(float seconds, float frame = 0.05f) => Host.RunFrames((int)MathF.Ceiling(seconds / frame), frame);
}
