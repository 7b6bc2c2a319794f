/// <summary>
/// The registry of the game's windows. A window is made on first use and hidden, not destroyed, when
/// closed; each one belongs to a group number set in its window data.
/// </summary>
public interface IWindowMgr
{
    /// <summary>
    /// Makes the window on first use (logging "open window fail window is null " and the name when that
    /// fails), closes the other open windows of its group when its data asks for that, and opens it in front.
    /// Opening an open window does nothing.
    /// </summary>
    void OpenWindow<T>() where T : IBaseWindow;

    /// <summary>Closing a closed window does nothing.</summary>
    void CloseWindow<T>() where T : IBaseWindow;

    /// <summary>Closes every open window of the group; nothing when none is open.</summary>
    void CloseGroupWindow(int group);

    /// <summary>The window's one instance, made hidden on first use and not opened, for presetting it before it opens; null when it cannot be made.</summary>
    T? GetWindow<T>() where T : class, IBaseWindow;
}
