namespace Railtown.Engine;

/// <summary>A toolkit container shown on the root in its sorting order.</summary>
public sealed class ToolkitWindow : ToolkitContainer
{
    public int SortingOrder { get; set; }

    public bool IsShowing => Parent is ToolkitRoot && Visible;

    public void Show()
    {
        Visible = true;
        ToolkitRoot.Instance.ShowWindow(this);
    }

    public void Hide() => RemoveFromParent();
}
