/*
 * Pairs the root objects' names with references to the live objects. BApplication stores its own
 * object and the singleton root in CreateEnvironment, while RecordGroup stores the manager,
 * dispatcher and loader groups. The names also decide what survives a restart, so they are more
 * than labels.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>The names of the framework's root objects, and the objects once made.</summary>
public static class AppObjConst
{
    /// <summary>
    /// BApplication.IsCanDestroyObj compares root names with this constant and four others here. A
    /// root whose name differs from its constant is destroyed on restart.
    /// </summary>
    public const string LauncherGoName = "[Launcher]";
    public const string EngineEventSystemGoName = "[EngineEventSystem]";
    public const string TweenRootGoName = Tweens.RootName;
    public const string ApplicationGoName = "[Application]";
    public const string PlatformOS = "[PlatformOS]";
    public const string Channel = "[Channel]";
    public const string EngineSingletonGoName = "[EngineSingleton]";
    public const string ManagerGoName = "[Manager]";
    public const string DispatcherGoName = "[Dispatcher]";
    public const string LoaderGoName = "[Loader]";
    public const string WorldSpaceGoName = "[WorldSpace]";
    public const string CameraGoName = "[Camera]";
    public const string UIGoName = "[UI]";
    public const string GamePlayGoName = "[GamePlay]";

    static AppObjConst() => StaticResets.Register(static () =>
    {
        // Drops the references without destroying the objects they point to.
        ApplicationGo = PlatformOSGo = ChannelGo = EngineSingletonGo = null;
        ManagerGo = DispatcherGo = LoaderGo = WorldSpaceGo = CameraGo = UIGo = GamePlayGo = null;
    });

    public static SceneObject? ApplicationGo { get; set; }
    public static SceneObject? PlatformOSGo { get; set; }
    public static SceneObject? ChannelGo { get; set; }
    /// <summary>
    /// A restart destroys this object, and CreateEnvironment then stores a new one; do not hold on
    /// to the old reference across a restart.
    /// </summary>
    public static SceneObject? EngineSingletonGo { get; set; }
    public static SceneObject? ManagerGo { get; set; }
    public static SceneObject? DispatcherGo { get; set; }
    public static SceneObject? LoaderGo { get; set; }
    public static SceneObject? WorldSpaceGo { get; set; }
    public static SceneObject? CameraGo { get; set; }
    public static SceneObject? UIGo { get; set; }
    public static SceneObject? GamePlayGo { get; set; }

    /// <summary>Keeps a component-singleton group object made under "[EngineSingleton]"; other names are not kept.</summary>
    internal static void RecordGroup(string name, SceneObject group)
    {
        // The match is exact, brackets included: "[Loader]" replaces LoaderGo, while "Loader"
        // changes nothing.
        switch (name)
        {
            case ManagerGoName:
                ManagerGo = group;
                break;
            case DispatcherGoName:
                DispatcherGo = group;
                break;
            case LoaderGoName:
                LoaderGo = group;
                break;
        }
    }
}
