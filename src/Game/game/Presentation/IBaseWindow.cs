/// <summary>A game window. The window interfaces name the windows for <see cref="IWindowMgr"/>; the game names no window by text.</summary>
public interface IBaseWindow
{
}
