/// <summary>
/// A marker without members, used as a type key for IWindowMgr.
/// </summary>
public interface IStationWindow : IBaseWindow
{
}
