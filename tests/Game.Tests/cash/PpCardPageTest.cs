using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.app.Statistic;

namespace Railtown.Game.Tests.cash;

/// <summary>
/// The game screen with the app's controllers registered after it started, the global timers running,
/// a channel that writes down toasts and analytics, and a player with the gifts switch on and a card balance.
/// </summary>
public abstract class PpCardPageTest : CashPageTest
{
    // The HUD's card buttons start before the controllers are registered and log that they are missing.
    private readonly int problemsBefore;

    protected PpCardPageTest(float balance)
    {
        problemsBefore = Log.Problems.Count;
        Channel.Init(new RecordingChannel(Calls));
        TimerMgr.Instance!.Init();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        info.infoData.basic = new Basic { gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
    }

    /// <summary>The channel's calls in order: "toast ...", "event key value", ...</summary>
    protected List<string> Calls { get; } = [];

    /// <summary>The warnings and errors logged since the controllers were registered.</summary>
    protected IEnumerable<string> NewProblems => Log.Problems.Skip(problemsBefore);
}
