/// <summary>
/// Has no members of its own; the type itself tells IWindowMgr which window is meant.
/// </summary>
public interface IBattleWindow : IBaseWindow
{
}
