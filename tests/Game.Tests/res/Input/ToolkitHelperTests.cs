/*
 * Runs two toolkit helpers on a headless host: the drop handler installed by SetDrop, and the
 * check whether the pointer lies over toolkit content.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res.Input;

public sealed class ToolkitHelperTests : HostedTest
{
    [Theory]
    [InlineData("given")]
    [InlineData(null)]
    public void A_drop_hands_the_parameter_or_else_the_component_to_the_carried_action(string? parameter)
    {
        var target = new ToolkitContainer();
        var received = new List<object?>();
        target.OnDrop.Add(_ => received.Add("old callback"));

        ToolkitHelper.SetDrop(target, parameter);
        // The list's own Add is the carried action, so whatever the handler passes on lands in the
        // list; the plain string below carries no action and must add nothing.
        target.OnDrop.Invoke(new EventObjWithParam(received.Add));
        target.OnDrop.Invoke("plain data");

        Assert.Equal([parameter ?? (object)target], received);
    }

    [Fact]
    public void The_pointer_is_on_the_toolkit_only_over_a_toolkit_object_that_takes_it()
    {
        var shape = new ToolkitGraphObject();
        ToolkitRoot.Instance.AddChild(shape);
        shape.DrawRect(100f, 100f, 0f, Color.Black, Color.White);
        // Subtracting from the display height puts the pointer inside the 100 x 100 rectangle at
        // the toolkit's origin.
        Host.Input.MovePointer(new Vector2(50f, Display.Height - 50f));
        Host.RunFrame();
        var over = ToolkitHelper.IsPointerOnUI;
        Host.Input.MovePointer(new Vector2(500f, 500f));
        Host.RunFrame();

        Assert.True(over);
        Assert.False(ToolkitHelper.IsPointerOnUI);
    }
}
