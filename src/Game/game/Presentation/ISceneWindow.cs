/// <summary>
/// Carries no data; deriving from IBaseWindow is what lets IWindowMgr accept it.
/// </summary>
public interface ISceneWindow : IBaseWindow
{
}
