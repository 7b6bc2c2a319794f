using QV.UI;
using Railtown.Engine;
using Railtown.Game.Tests.game_view;

namespace Railtown.Game.Tests.cash;

/// <summary>The game scene with the cash-reward layer's canvas up; pages open through the layer's opener.</summary>
public abstract class CashPageTest : GameScreenTest
{
    /// <summary>Opens the page and runs the frame in which it starts.</summary>
    protected SceneObject Open(string path)
    {
        var page = QvUIMgr.Instance.openPrefab(path);
        Assert.NotNull(page);
        Host.RunFrame();
        return page;
    }
}
