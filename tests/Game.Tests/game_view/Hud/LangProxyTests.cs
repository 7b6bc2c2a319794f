/*
 * Checks that a LangProxy beside a Text sets the text again when SendType.LangChange is sent. It
 * uses the key last given through Util.SetText or, without one, the text that stood there when the
 * proxy was added.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Hud;

public sealed class LangProxyTests : HostedTest
{
    public LangProxyTests() => Host.Start();

    [Fact]
    public void A_text_set_through_the_language_table_is_set_again_with_its_key_on_a_language_change()
    {
        var shown = new SceneObject("Title");
        var text = shown.AddComponent<Text>();
        text.text = "Start";
        var proxy = shown.AddComponent<LangProxy>();

        global::Util.SetText(text, "Gold {0}", 5);
        Assert.Equal(("Gold 5", "Gold {0}"), (text.text, proxy.key));
        Send.SendMsg(SendType.LangChange);

        // The proxy holds the key but not its argument, so the 5 is gone and the bare placeholder
        // shows.
        Assert.Equal("Gold {0}", text.text);
    }

    [Fact]
    public void Without_a_key_the_templates_text_is_the_key()
    {
        var shown = new SceneObject("Title");
        var text = shown.AddComponent<Text>();
        text.text = "Start";
        shown.AddComponent<LangProxy>();
        text.text = "changed";

        Send.SendMsg(SendType.LangChange);

        Assert.Equal("Start", text.text);
    }
}
