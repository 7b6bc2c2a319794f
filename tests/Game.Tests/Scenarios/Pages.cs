using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.Scenarios;

/// <summary>The cash-reward pages and list rows on screen, as the player sees them: only the living ones.</summary>
internal static class Pages
{
    public static IEnumerable<T> Open<T>() where T : Component =>
        QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentsInChildren<T>().Where(static page => page.IsAlive && page.Owner.IsAlive);

    public static T Single<T>() where T : Component => Assert.Single(Open<T>());

    public static List<T> Rows<T>(ScrollView list) where T : Component =>
        [.. list.content!.Owner.GetComponentsInChildren<T>().Where(static row => row.IsAlive && row.Owner.IsAlive)];
}
