/*
 * Guards the promise that stepping events and building the draw list for an unchanged UI allocate
 * no managed memory. The tree combines masks, layout, scrolling, buttons, wrapped text, an input
 * field and a slider, so an allocation in any of their per-frame paths shows up.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class UiSteadyStateTests : UiTest
{
    [Fact]
    public void Stepping_and_drawing_an_unchanged_ui_allocates_nothing()
    {
        var canvas = Canvas();
        Canvas(sortOrder: 3, name: "overlay");
        var view = Image(canvas, 0, 0, 400, 600, "view");
        view.Owner.AddComponent<Mask>();
        var content = Box(view.RectTransform, 0, 0, 400, 0, "content");
        content.Owner.AddComponent<VerticalLayoutGroup>().fitHeightToChildren = true;
        view.Owner.AddComponent<ScrollView>().content = content;
        for (var i = 0; i < 20; i++)
        {
            var row = Image(content, 0, 0, 400, 80, $"row {i}");
            row.Owner.AddComponent<Button>().Clicked.Add(static () => { });
            var label = Box(row.RectTransform, 10, 10, 300, 60, "label").Owner.AddComponent<Text>();
            label.text = $"Station {i}: a line long enough to wrap";
        }
        var fieldBox = Image(canvas, 0, 700, 300, 50, "field");
        var field = fieldBox.Owner.AddComponent<InputField>();
        field.textComponent = Box(fieldBox.RectTransform, 0, 0, 300, 50, "text").Owner.AddComponent<Text>();
        fieldBox.Owner.AddComponent<Slider>();
        field.Focus();
        // These two frames run before measuring, so first-time work such as layout is done, and
        // they leave the pointer held down over the list.
        Down(100, 300);
        Down(100, 350);

        var state = UiState.Current;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // No host frame runs inside the loop, so the mark is reset to make Step do its work
            // again in each pass.
            state.SteppedFrame = -1;
            UiEvents.Step();
            UiFrame.Build();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEmpty(UiFrame.Build().Lines.ToArray());
    }
}
