/*
 * Tests the static Util helpers that write to texts, colours, transforms and pointer triggers. The
 * constructor gives each test a fresh label and puts two entries into the static language table,
 * which the text tests look up by key. Tests call a helper and read the component back, checking
 * also that the parts it should not touch are unchanged.
 */
using Railtown.Engine;
using Railtown.Game.Tests.game.Presentation;

namespace Railtown.Game.Tests.game.Settings;

public sealed class UtilTests : HostedTest
{
    private readonly Text label;

    public UtilTests()
    {
        label = new SceneObject("label").AddComponent<Text>();
        RefLanguage.cacheMap["Level {0}"] = new RefLanguage { Key = "Level {0}", CN = "等级 {0}" };
        // The key holds a backslash followed by the letter n, not a line break, and its Chinese
        // text is empty.
        RefLanguage.cacheMap["Collect\\nnow"] = new RefLanguage { Key = "Collect\\nnow", CN = "" };
    }

    /// <summary>
    /// English uses the key itself as the text and fills in the argument. French has no entry text
    /// here, so the key is shown with its backslash-n turned into a line break, whereas Chinese
    /// with an empty text shows the key untouched. A key outside the table also comes out as it is,
    /// and the surplus argument 7 is ignored.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Level {0}", "Level 7")]
    [InlineData(SystemLanguage.ChineseSimplified, "Level {0}", "等级 7")]
    [InlineData(SystemLanguage.French, "Collect\\nnow", "Collect\nnow")]
    [InlineData(SystemLanguage.Chinese, "Collect\\nnow", "Collect\\nnow")]
    [InlineData(SystemLanguage.English, "Not in the table", "Not in the table")]
    public void A_text_comes_from_the_language_table_in_the_current_language(SystemLanguage language, string key, string shown)
    {
        RefLanguage.CurLang = language;

        global::Util.SetText(label, key, 7);

        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void The_localisation_component_keeps_the_key_and_arguments_for_a_language_change()
    {
        var proxy = label.Owner.AddComponent<RecordingLangProxy>();

        global::Util.SetText(label, "Level {0}", 3);
        // A null label is ignored; the proxy must still hold 3 from the call before.
        global::Util.SetText(null, "Level {0}", 4);

        // The proxy receives the unformatted key and raw arguments, since a finished text could
        // not be translated again.
        Assert.Equal(("Level {0}", 3), (proxy.key, proxy.objs![0]));
        Assert.Equal("Level 3", label.text);
    }

    [Fact]
    public void Without_arguments_a_text_is_not_formatted()
    {
        // The key is in the table and has a placeholder, so formatting it with no arguments would
        // throw a FormatException.
        global::Util.SetText(label, "Level {0}");

        Assert.Equal("Level {0}", label.text);
    }

    [Fact]
    public void Numbers_and_dates_have_their_plain_texts()
    {
        global::Util.SetText(label, 2.5f);
        var number = label.text;
        global::Util.SetText(label, new DateTime(2026, 3, 7));

        // The number uses a decimal point, and month and day have no leading zero.
        Assert.Equal(("2.5", "2026-3-7"), (number, label.text));
    }

    [Fact]
    public void Colour_setters_change_only_their_part_of_the_colour()
    {
        label.color = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        global::Util.SetAlpha(label, 0.5f);
        var afterAlpha = label.color;
        // The alpha of 0 passed here must be ignored, leaving the 0.5 set just before.
        global::Util.SetRGB(label, new Color(1f, 0f, 0f, 0f));

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), afterAlpha);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), label.color);
    }

    [Fact]
    public void Transform_setters_change_one_part_and_keep_the_rest()
    {
        var target = new SceneObject("car");
        target.Transform.LocalPosition = new Vector3(1, 2, 3);

        global::Util.SetPosX(target.Transform, 5);
        global::Util.SetPosY(target.Transform, 6);
        global::Util.SetRotZ(target, 90);
        global::Util.SetScale(target.Transform, 2);

        Assert.Equal(new Vector3(5, 6, 3), target.Transform.LocalPosition);
        Assert.Equal(90, target.Transform.LocalEulerAngles.z, 3);
        Assert.Equal(new Vector3(2, 2, 2), target.Transform.LocalScale);
    }

    [Fact]
    public void A_child_control_is_found_by_its_path_or_is_null()
    {
        var panel = new SceneObject("panel");
        var title = new SceneObject("title");
        title.Transform.SetParent(panel.Transform, false);
        var text = title.AddComponent<Text>();

        Assert.Same(text, global::Util.GetChildControl<Text>(panel, "title"));
        Assert.Null(global::Util.GetChildControl<Text>(panel, "missing"));
        // The child exists but has no Image, which gives null just as a missing path does.
        Assert.Null(global::Util.GetChildControl<Image>(panel, "title"));
    }

    [Fact]
    public void Removing_a_pointer_listener_takes_out_every_registration_of_it()
    {
        var trigger = new SceneObject("button").AddComponent<PointerTrigger>();
        var calls = 0;
        Action<PointerEvent> listener = _ => calls++;

        global::Util.AddListener(trigger, PointerTriggerType.PointerClick, listener);
        global::Util.AddListener(trigger, PointerTriggerType.PointerClick, listener);
        global::Util.AddListener(trigger, PointerTriggerType.PointerDown, listener);
        // One removal takes out both click registrations, while the same delegate under
        // PointerDown stays.
        global::Util.RemoveListener(trigger, PointerTriggerType.PointerClick, listener);

        Assert.Equal((0, 1), (trigger.Click.Count, trigger.Down.Count));
    }
}
