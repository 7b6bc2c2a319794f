using System.Runtime.CompilerServices;

namespace Railtown.Engine;

/// <summary>
/// The built-in resources: files under <see cref="AppFolders.Resources"/>, addressed by a relative path
/// with "/" separators and no extension ("Preset/VersionMgr/AppInfo"), matched exactly, case included.
/// Each asset type (a kind) has its file extensions, tried in order, and a reader. Nothing is cached:
/// every load reads the file again.
/// </summary>
public static class ResourceStore
{
    private static readonly Dictionary<Type, ResourceKind> Kinds = [];

    // The path each loaded asset came from, so templates can name the assets their fields hold.
    private static readonly ConditionalWeakTable<object, string> Paths = new();

    static ResourceStore()
    {
        RegisterBuiltInKinds();
        // A kind a run registered, or replaced, is gone in the next run.
        StaticResets.Register(static () =>
        {
            lock (Kinds)
                Kinds.Clear();
            RegisterBuiltInKinds();
            AssetUnloaded = null;
        });
    }

    private static void RegisterBuiltInKinds()
    {
        RegisterKind([".txt", ".json", ".bytes", ".csv", ".tsv", ".xml"],
            static file => new TextAsset(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file)));
        RegisterKind([".template"], static file => ObjectTemplate.Parse(File.ReadAllText(file)));
        RegisterKind([".scene"], static file => SceneTemplate.Parse(File.ReadAllText(file)));
        RegisterKind([".png"], Texture.FromPngFile);
        RegisterKind([".png"], static file => Texture.FromPngFile(file) is { } texture ? Sprite.Whole(texture) : null);
        RegisterKind([".ttf", ".otf"], static file => new Font(Path.GetFileNameWithoutExtension(file), file));
        RegisterKind([".wav", ".ogg"], static file => new AudioClip(Path.GetFileNameWithoutExtension(file), file));
        RegisterKind([".shader"], static file => new Shader(Path.GetFileNameWithoutExtension(file), file));
        RegisterKind([".mp4", ".webm"], static file => new VideoClip(Path.GetFileNameWithoutExtension(file), file));
        RegisterKind([".controller"], AnimatorController.Read);
        RegisterKind([".material"], MaterialFile.Read);
        RegisterKind([".asset"], static file => new DataObject(Path.GetFileNameWithoutExtension(file), file));
    }

    /// <summary>
    /// Adds a kind, or replaces the one of the same type. <paramref name="read"/> gets the full file path;
    /// it reports a bad file by throwing <see cref="FormatException"/>, <see cref="InvalidDataException"/>
    /// or <see cref="IOException"/>, or by logging and returning null.
    /// </summary>
    public static void RegisterKind<T>(string[] extensions, Func<string, T?> read) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(read);
        lock (Kinds)
            Kinds[typeof(T)] = new ResourceKind([.. extensions], read);
    }

    /// <summary>The asset of kind <typeparamref name="T"/> at <paramref name="path"/>, or null (logged).</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>
    /// The asset of kind <paramref name="kind"/> at <paramref name="path"/>, or null (logged). The kind
    /// <see cref="object"/> takes whatever file is there, by the first kind registered for its extension.
    /// </summary>
    public static object? Load(string path, Type kind) => Load(path, kind, logMissing: true);

    /// <summary>
    /// Frees the assets nothing refers to any more. The store keeps no asset of its own, so what nothing
    /// refers to is already the collector's; the returned operation is done in a later frame.
    /// </summary>
    public static ResourceLoad UnloadUnusedAssets()
    {
        EngineLog.Log("Unload unused assets: the resource store keeps no assets, so nothing is held back.");
        return new ResourceLoad(null);
    }

    /// <summary>
    /// Raised on the main thread when an asset is unloaded, so a backend frees what it made of it (a
    /// texture on the graphics card); the asset is made again from its data if it is used afterwards.
    /// </summary>
    public static event Action<object>? AssetUnloaded;

    /// <summary>Frees what the engine holds for one asset now, whoever still refers to it.</summary>
    public static void UnloadAsset(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        AssetUnloaded?.Invoke(asset);
    }

    /// <summary>Loads now and hands the result over in a later frame, through the returned handle.</summary>
    public static ResourceLoad LoadLater(string path, Type kind) => new(Load(path, kind));

    /// <summary>As <see cref="Load(string, Type)"/>; a caller with its own message for a missing file passes false.</summary>
    internal static object? Load(string path, Type kind, bool logMissing)
    {
        if (!IsInsideRoot(path))
        {
            EngineLog.Error($"Bad resource path '{path}': it must be relative, use '/' between names and stay inside the resource root.");
            return null;
        }
        var root = AppFolders.Resources;
        ResourceKind? entry;
        string? file = null;
        lock (Kinds)
        {
            if (kind == typeof(object))
                entry = Kinds.Values.FirstOrDefault(candidate => (file = FindFile(root, path, candidate)) is not null);
            else if (Kinds.TryGetValue(kind, out entry))
                file = FindFile(root, path, entry);
        }
        if (entry is null && kind != typeof(object))
        {
            EngineLog.Error($"No resource kind is registered for {kind.FullName}.");
            return null;
        }
        if (entry is null || file is null)
        {
            if (logMissing)
                EngineLog.Warning($"Resource not found: {path} ({kind.Name})");
            return null;
        }
        try
        {
            var asset = entry.Read(Path.Combine(root, file));
            if (asset is not null)
                Paths.AddOrUpdate(asset, path);
            return asset;
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Resource '{file}' could not be read as {kind.Name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads a file outside the store (one taken out of an asset bundle) as <paramref name="kind"/>, by its
    /// extension; the kind <see cref="object"/> takes the first kind registered for it. Null (logged) when
    /// no kind reads that extension or the file is bad.
    /// </summary>
    internal static object? ReadFile(string file, Type kind)
    {
        var extension = Path.GetExtension(file);
        ResourceKind? entry;
        lock (Kinds)
        {
            entry = kind == typeof(object)
                ? Kinds.Values.FirstOrDefault(candidate => candidate.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase))
                : Kinds.TryGetValue(kind, out var found) && found.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase) ? found : null;
        }
        if (entry is null)
            return null;
        try
        {
            return entry.Read(file);
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Bundled file '{Path.GetFileName(file)}' could not be read as {kind.Name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>Whether assets of this type are loaded by the store.</summary>
    internal static bool IsKind(Type type)
    {
        lock (Kinds)
            return Kinds.ContainsKey(type);
    }

    /// <summary>The resource path an asset was loaded from; null for one made in code.</summary>
    internal static string? PathOf(object asset) => Paths.TryGetValue(asset, out var path) ? path : null;

    private static string? FindFile(string root, string path, ResourceKind kind) =>
        kind.Extensions.Select(extension => path + extension).FirstOrDefault(name => ExistsExactly(root, name));

    private static bool IsInsideRoot(string path)
    {
        if (path.Length == 0 || path.Contains('\\') || Path.IsPathRooted(path))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "..")
                return false;
        }
        return true;
    }

    // A file system that ignores case would take "preset/appinfo" for "Preset/AppInfo"; every segment is
    // compared as written so that a path works the same on every platform.
    private static bool ExistsExactly(string root, string relativeFile)
    {
        if (!File.Exists(Path.Combine(root, relativeFile)))
            return false;
        var folder = root;
        foreach (var segment in relativeFile.Split('/'))
        {
            if (!Directory.EnumerateFileSystemEntries(folder, segment).Any(entry => Path.GetFileName(entry) == segment))
                return false;
            folder = Path.Combine(folder, segment);
        }
        return true;
    }

    private sealed record ResourceKind(string[] Extensions, Func<string, object?> Read);
}
