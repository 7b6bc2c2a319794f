/// <summary>Which of the UI root's canvases a window lives under, back to front.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
