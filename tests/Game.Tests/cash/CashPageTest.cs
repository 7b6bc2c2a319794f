using Newtonsoft.Json.Linq;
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

    /// <summary>The requests of a type the connection refused to send (nothing is logged in here), as JSON records.</summary>
    protected IEnumerable<JObject> Requests(string type) =>
        Log.Texts.Where(line => line.StartsWith("[WSNetMgr]Can't Send Request: " + type + " ", StringComparison.Ordinal))
            .Select(static line => JObject.Parse(line[(line.IndexOf('\n', StringComparison.Ordinal) + 1)..]));
}
