/// <summary>
/// An empty marker type, passed to IWindowMgr's generic methods to pick this window.
/// </summary>
public interface IGameOverWindow : IBaseWindow
{
}
