/*
 * Checks how presses, holds and releases on an object become click, double-click and long-press
 * callbacks. Listen attaches a listener whose callbacks each add a word to Calls, and the tests
 * then steer the pointer with the base scene's Press, Hold and Release and compare the whole
 * sequence. The order of words matters as much as their presence. The last tests cover a connector
 * that forwards to a listener elsewhere, and the creation of colliders.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res.Input;

public sealed class ClickListenerTests : PointerScene
{
    /// <summary>
    /// The long-press callback is optional because its mere presence changes the outcome: with it,
    /// a long hold no longer ends in a click.
    /// </summary>
    private ClickListener Listen(bool withLongPress)
    {
        var listener = ClickListener.Get(Box("button", 0f));
        listener.onClickDown = _ => Calls.Add("down");
        listener.onClickUp = _ => Calls.Add("up");
        listener.onClick = _ => Calls.Add("click");
        listener.onDblClick = _ => Calls.Add("double");
        listener.onLongPressUp = _ => Calls.Add("long up");
        if (withLongPress)
            listener.onLongPress = _ => Calls.Add($"long at {GameTime.Time:0.0}");
        return listener;
    }

    /// <summary>
    /// The hold of 1.5 s passes the one-second mark, where the long press fires once. The
    /// long-press release is reported in both rows, but the click survives only where no long-press
    /// callback was set.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "down", "long at 1.0", "up", "long up" })]
    [InlineData(false, new[] { "down", "up", "long up", "click" })]
    public void A_long_hold_fires_the_long_press_once_and_swallows_the_click_only_with_a_long_press_callback(bool withLongPress, string[] expected)
    {
        Listen(withLongPress);

        Press(Centre, 0f);
        Hold(1.5f);
        Release(Centre);

        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void A_short_press_is_a_click_without_a_long_press()
    {
        Listen(withLongPress: true);

        Press(Centre, 0f);
        Hold(0.5f);
        Release(Centre);

        Assert.Equal(["down", "up", "click"], Calls);
    }

    [Fact]
    public void Leaving_the_object_cancels_a_pending_long_press()
    {
        var listener = Listen(withLongPress: true);
        listener.onPointerExit = _ => Calls.Add("exit");

        Press(Centre, 0f);
        // The pointer leaves before the hold begins, so even 2 s, twice the long-press time,
        // brings no long press.
        Host.Input.MovePointer(Corner);
        Hold(2f);

        Assert.Equal(["down", "exit"], Calls);
        Assert.False(listener.isPointerDown);
    }

    [Fact]
    public void The_second_of_two_quick_clicks_is_a_double_click_and_a_click()
    {
        Listen(withLongPress: true);

        Press(Centre);
        Release(Centre);
        Press(Centre);
        Release(Centre);

        // The first click is reported at once, without waiting for a possible second; the second
        // then reports double before click.
        Assert.Equal(["down", "up", "click", "down", "up", "double", "click"], Calls);
    }

    [Fact]
    public void Clicks_further_apart_than_the_multi_click_time_are_single_clicks()
    {
        Listen(withLongPress: false);

        Press(Centre);
        // The half second given here separates the two clicks by more than the multi-click time.
        Release(Centre, 0.5f);
        Press(Centre);
        Release(Centre);

        Assert.DoesNotContain("double", Calls);
    }

    [Fact]
    public void A_connector_runs_the_linked_listeners_handling_and_nothing_without_one()
    {
        // This object has no collider, so the pointer cannot hit it and a click can arrive only
        // through the connector. The first tap, made before the link is set, must be ignored
        // without an error.
        var listener = ClickListener.Get(new SceneObject("elsewhere"));
        listener.onClick = _ => Calls.Add("linked click");
        var connector = ClickConnector.Get(Box("proxy", 0f));

        Press(Centre);
        Release(Centre);
        connector.listener = listener;
        Press(Centre);
        Release(Centre);

        Assert.Equal(["linked click"], Calls);
    }

    [Fact]
    public void GetForm2D_adds_a_collider_only_when_asked_and_missing()
    {
        var plain = new SceneObject("plain");
        ClickListener.GetForm2D(plain, createCollider: false);
        var asked = new SceneObject("asked");
        var listener = ClickListener.GetForm2D(asked, createCollider: true);
        // A repeated request finds the collider and the listener already there, so neither is
        // added twice.
        ClickListener.GetForm2D(asked, createCollider: true);

        Assert.Null(plain.GetComponent<BoxCollider2D>());
        Assert.Single(asked.GetComponents<BoxCollider2D>());
        Assert.Same(listener, ClickListener.Get(asked));
    }
}
