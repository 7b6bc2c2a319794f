using System.Text;

namespace Railtown.Engine;

/// <summary>The UI bookkeeping of one engine run: canvases, the draw list, the pointer's press, focus and typed text.</summary>
internal sealed class UiState
{
    private readonly List<Canvas> sorted = [];

    public static UiState Current => Runtime.Current.Ui;

    /// <summary>Canvases enabled on active objects, in creation order.</summary>
    public CreationOrderedList<Canvas> Canvases { get; } = new();

    public UiDrawList DrawList { get; } = new();

    public UiPointer Pointer { get; } = new();

    /// <summary>The enabled event raycasters, in creation order.</summary>
    public CreationOrderedList<EventRaycaster> Raycasters { get; } = new();

    /// <summary>The input field that takes typed text, if any.</summary>
    public InputField? Focused { get; set; }

    /// <summary>Text the host typed since the last event step.</summary>
    public StringBuilder Typed { get; } = new();

    /// <summary>The frame the event step last ran in, so a second call in one frame does nothing.</summary>
    public long SteppedFrame { get; set; } = -1;

    /// <summary>
    /// The canvases that top a tree, in drawing order: ascending sort order, equal orders in creation
    /// order. The list is reused; read it before the next call.
    /// </summary>
    public IReadOnlyList<Canvas> CanvasesInOrder()
    {
        sorted.Clear();
        foreach (var canvas in Canvases)
        {
            if (canvas.IsTreeTop)
                sorted.Add(canvas);
        }
        // Insertion sort: stable, and the list is short and nearly always in order already.
        for (var i = 1; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].sortOrder > canvas.sortOrder; j--)
                sorted[j + 1] = sorted[j];
            sorted[j + 1] = canvas;
        }
        return sorted;
    }
}
