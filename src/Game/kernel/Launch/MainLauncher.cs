using System.Reflection;
using Brambleket;
using BrambleketPlugin;
using Railtown.Engine;

/// <summary>The engine's start-up hook: everything up to the first logical scene runs inside <see cref="Main"/>.</summary>
public static class MainLauncher
{
    private const string AppMainType = "ProjectApp.AppMain";
    private const string AppMainMethod = "Main";

    [RunBeforeFirstScene]
    public static void Main()
    {
        // Before anything parses JSON with the library's own defaults.
        SerializeUtil.Init();
        ScreenOrientationSetting();
        EngineLauncher.SetEnterAppMainFunc(InvokeAppMain);
        new SceneObject(AppObjConst.LauncherGoName).AddComponent<EngineLauncher>();
    }

    public static void ScreenOrientationSetting()
    {
        Display.Orientation = ScreenOrientation.Portrait;
        Display.AutoRotatesTo = [];
    }

    /// <summary>Finds the app's entry by name in this code module and calls it.</summary>
    public static void InvokeAppMain() => InvokeEntry(AppMainType, AppMainMethod);

    /// <summary>Calls the named static public method without parameters; a missing one stops start-up.</summary>
    internal static void InvokeEntry(string typeName, string methodName)
    {
        var type = typeof(MainLauncher).Assembly.GetType(typeName);
        var method = type?.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (method is null)
        {
            LogUtil.LogErrorFormat("[MainLauncher]InvokeAppMain: {0}.{1} not found", typeName, methodName);
            AppLifetime.Fail();
            return;
        }
        method.Invoke(null, null);
    }
}
