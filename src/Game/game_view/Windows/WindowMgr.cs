using Brambleket;
using Railtown.Engine;

/// <summary>
/// The registry of the game's windows by class name: a window is built from "ui/Win_" + its name on first
/// use, kept hidden afterwards and never destroyed. The model names windows by their interfaces, which
/// are the class names with a leading "I".
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>, IWindowMgr
{
    private const string MissingWindow = "open window fail window is null ";

    /// <summary>Every window built so far, also a null for a name whose template is missing.</summary>
    public readonly Dictionary<string, BaseWindow?> allList = [];

    /// <summary>The open windows' names in opening order.</summary>
    public readonly List<string> openList = [];

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void OpenWindow<T>() where T : IBaseWindow => OpenWindow(WindowName(typeof(T)));

    public void CloseWindow<T>() where T : IBaseWindow => CloseWindow(WindowName(typeof(T)));

    public T? GetWindow<T>() where T : class, IBaseWindow => GetWindow(WindowName(typeof(T))) as T;

    public void OpenWindow(string name)
    {
        var window = GetWindow(name);
        if (window is null)
        {
            LogUtil.LogError(MissingWindow + name);
            return;
        }
        if (window.hasOpen)
            return;
        if (window.windowInfo.group != 0)
            CloseGroupWindow(window.windowInfo.group);
        openList.Add(name);
        window.Transform.SetAsLastSibling();
        window.Open();
    }

    public void CloseWindow(string name)
    {
        var window = GetWindow(name);
        if (window is null)
        {
            LogUtil.LogError(MissingWindow + name);
            return;
        }
        if (!window.hasOpen)
            return;
        openList.Remove(name);
        window.Close();
    }

    public void CloseGroupWindow(int group)
    {
        if (openList.Count == 0)
            return;
        var names = ListPool<string>.Get();
        names.AddRange(openList);
        foreach (var name in names)
        {
            if (GetWindow(name) is { } window && window.windowInfo.group == group)
                window.CloseWindow();
        }
        ListPool<string>.Release(names);
    }

    /// <summary>The window of that class, built hidden on first request; null when it cannot be built.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var window) && (window is null || window.IsAlive))
            return window;
        window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    /// <summary>The class name of a window type; for a window interface, its name without the "I".</summary>
    public static string WindowName(Type type) =>
        type.IsInterface && type.Name.Length > 1 && type.Name[0] == 'I' ? type.Name[1..] : type.Name;

    private static BaseWindow? InstantiateWin(string name)
    {
        var template = LocalAssetMgr.Instance.Load_UI(name);
        if (template is null)
        {
            LogUtil.LogErrorFormat("无法获得窗口{0}资源！", name);
            return null;
        }
        var built = template.Instantiate();
        built.Name = "Win_" + name;
        built.SetActive(false);
        var window = built.GetComponent<BaseWindow>();
        if (window is null)
        {
            LogUtil.LogError("预制上没有挂对应的脚本:" + name);
            World.Destroy(built);
            return null;
        }
        UIRootTwoD.Instance?.SortWindow(built.Transform, window.windowInfo.windowType);
        return window;
    }
}
