using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>The app's entry, found by name by the launcher.</summary>
public static class AppMain
{
    public static void Main()
    {
        LogUtil.LogFormat("[AppMain]Main Time:{0}", GameTime.UnscaledTime);
        AppInfoRedirection.RedirectionStaticField();
        AppRedirection.AppConst_Redirection();
        if (ProjectApplication.Instance is { } application)
            App.InitApplication(application);
    }
}
