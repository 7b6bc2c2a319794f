/*
 * Checks how a TagButton dresses the scene object handed to it, and how Refresh colours it by
 * comparing the current type with its own. The constructor first builds the button and its four
 * named children, because the TagButton takes its parts from that object.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Hud;

public sealed class TagButtonTests : HostedTest
{
    private readonly TagButton tab;

    public TagButtonTests()
    {
        Host.Start();
        var go = new SceneObject("tab");
        go.AddComponent<Button>();
        // Switched off first, so the first test proves that creating the TagButton turns it on.
        go.SetActive(false);
        Child<Image>(go, "imgBG");
        Child<Image>(go, "imgTip");
        Child<Text>(go, "txtTitle");
        Child<Text>(go, "txtTip");
        tab = new TagButton(go, TagType.PARK);
    }

    private static void Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<T>();
    }

    [Fact]
    public void A_tab_shows_itself_titled_by_its_type_with_its_tip_hidden()
    {
        Assert.True(tab.go.ActiveSelf);
        Assert.False(tab.imgTip!.Owner.ActiveSelf);
        Assert.Equal("PARK", tab.txtTitle!.text);
    }

    [Fact]
    public void The_current_tab_is_white_with_a_dark_title_and_another_is_grey()
    {
        tab.Refresh(TagType.PARK);
        Assert.Equal(("FFFFFF", "5E5D72"), (tab.imgBG!.color.ToHtmlRgb(), tab.txtTitle!.color.ToHtmlRgb()));

        // The cast gives a type other than PARK, so this PARK tab must turn grey.
        tab.Refresh((TagType)1);
        Assert.Equal(("E3E3E3", "ABABAB"), (tab.imgBG.color.ToHtmlRgb(), tab.txtTitle.color.ToHtmlRgb()));
    }
}
