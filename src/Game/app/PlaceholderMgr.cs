using Brambleket;

namespace ProjectApp;

/// <summary>
/// Holds a manager's place in the registration order while that manager is not written yet, so every
/// pass keeps its order. It does nothing and says so once, when made.
/// </summary>
public sealed class PlaceholderMgr : IMgr
{
    public PlaceholderMgr(string mgrName)
    {
        MgrName = mgrName;
        LogUtil.LogFormat("[AppBaseRegister]{0} is not built yet: a placeholder that does nothing holds its place", mgrName);
    }

    public string MgrName { get; }

    public void Init()
    {
    }

    public void StartUp()
    {
    }

    public void DisposeBefore()
    {
    }

    public void Dispose()
    {
    }
}
