/// <summary>
/// Memberless, so callers can open, close or fetch it but preset nothing through it.
/// </summary>
public interface IMainWindow : IBaseWindow
{
}
