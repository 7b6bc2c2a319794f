namespace Brambleket;

/// <summary>The kind of a window, as its settings record it.</summary>
public enum UIType
{
    NormalUI = 0,
    FullScreenUI = 1,
    ConfirmationUI = 2,
}
