/// <summary>
/// Adds nothing to IBaseWindow; it serves as the type argument of IWindowMgr calls.
/// </summary>
public interface IFacilityWindow : IBaseWindow
{
}
