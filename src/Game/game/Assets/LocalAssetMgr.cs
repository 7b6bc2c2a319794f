using System.Text;
using Brambleket;
using Railtown.Engine;

/// <summary>
/// The idle game's fixed resource folders. A missing resource is logged as an error and gives null.
/// Also a few file helpers for editing tools, kept under <see cref="EditorFilePath"/>.
/// </summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    private const string DataFileExtension = ".dp";

    // By atlas and name, so a sprite asked for again costs no path text.
    private readonly Dictionary<(string Pack, string Name), Sprite> sprites = [];

    /// <summary>The editing tools' folder under the streaming assets, written with this platform's separators.</summary>
    public string EditorFilePath { get; private set; } = Path.Combine(AppFolders.StreamingAssets, "Editor");

    public void Init() => EditorFilePath = Path.Combine(AppFolders.StreamingAssets, "Editor");

    /// <summary>The callback gets the text, or null when the table is missing.</summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        var path = basic_refdata + name;
        callback(Load<TextAsset>(path, "Failed Load_RefData from " + path));
    }

    public ObjectTemplate? Load_UI(string name)
    {
        var path = basic_ui + "Win_" + name;
        return Load<ObjectTemplate>(path, "Failed UIPrb_Local from " + path);
    }

    public ObjectTemplate? Load_UIPrefab(string name)
    {
        var path = "Prefab/" + basic_ui + name;
        return Load<ObjectTemplate>(path, "Failed Load_UIPrefab from " + path);
    }

    public ObjectTemplate? Load_Prefab(string name)
    {
        var path = "Prefab/" + name;
        return Load<ObjectTemplate>(path, "Failed Load_UIPrefab from " + path);
    }

    public Material? Load_Material(string name)
    {
        var path = "Materials/" + name;
        return Load<Material>(path, "Failed Load_Material from " + path);
    }

    /// <summary>
    /// Atlas pictures are kept once loaded: the windows set them on every refresh, and a fresh load would
    /// read the file and make a new texture each time. A miss is not kept, so it stays in the log.
    /// </summary>
    public Sprite? Load_UISprite(string pack, string name)
    {
        if (sprites.TryGetValue((pack, name), out var kept))
            return kept;
        var path = $"Atlas/{pack}/{name}";
        var sprite = Load<Sprite>(path, "Load_UISprite: sprite = " + path + ", failed!");
        if (sprite is not null)
            sprites[(pack, name)] = sprite;
        return sprite;
    }

    public AudioClip? Load_Music(string name)
    {
        var path = basic_music + name;
        return Load<AudioClip>(path, "Failed Load_Music from " + path);
    }

    public ObjectTemplate? Load_Avatar(string name)
    {
        var path = "Atlas/Avatar/" + name;
        return Load<ObjectTemplate>(path, "Failed Load_UIPrefab from " + path);
    }

    public ObjectTemplate? Load_Anim(string name)
    {
        var path = "Atlas/Anim/" + name;
        return Load<ObjectTemplate>(path, "Failed Load_Anim from " + path);
    }

    /// <summary>Loads the engine scene at the end of this frame.</summary>
    public void Load_Scene(string name)
    {
        LogUtil.LogWarningFormat("Load_Scene : {0}", name);
        Scenes.Load(name);
    }

    /// <summary>Writes <paramref name="info"/> as UTF-8 text to the editing folder, creating it when missing.</summary>
    public void CreateOrOpenFile(string name, string info) =>
        WithFile(EditorFilePath, name + DataFileExtension, path =>
        {
            Directory.CreateDirectory(EditorFilePath);
            File.WriteAllText(path, info, new UTF8Encoding(false));
        });

    /// <summary>Passes on the first line of the data file, or logs "line is null" when it is empty or missing.</summary>
    public void LoadFile(string folderPath, string name, Action<string> callback) =>
        WithFile(folderPath, name + DataFileExtension, path =>
        {
            var line = File.Exists(path) ? File.ReadLines(path).FirstOrDefault() : null;
            if (line is null)
            {
                LogUtil.LogError("line is null");
                return;
            }
            callback(line);
        });

    public void CreatPng(string name, Texture texture) =>
        WithFile(EditorFilePath, name + ".png", path =>
        {
            Directory.CreateDirectory(EditorFilePath);
            File.WriteAllBytes(path, texture.EncodeToPng());
        });

    /// <summary>The callback gets the picture, or null when the file is not a readable PNG.</summary>
    public void LoadPng(string folderPath, string name, Action<Texture?> callback) =>
        WithFile(folderPath, name, path => callback(Texture.FromPngFile(path)));

    public string[] GetAllDP(string path, SearchOption option) => ListFiles(path, option, "*" + DataFileExtension);

    public string[] GetAllPng(string path, SearchOption option) => ListFiles(path, option, "*.png", "*.jpg");

    private static string[] ListFiles(string path, SearchOption option, params string[] patterns)
    {
        try
        {
            Directory.CreateDirectory(path);
            return [.. patterns.SelectMany(pattern => Directory.GetFiles(path, pattern, option))];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogUtil.LogErrorFormat("LocalAssetMgr: cannot list {0}: {1}", path, exception.Message);
            return [];
        }
    }

    // The name becomes part of a path: only a plain file name may, so nothing is written outside the folder.
    private static void WithFile(string folder, string fileName, Action<string> use)
    {
        if (!PathUtil.IsSafeFileName(fileName))
        {
            LogUtil.LogErrorFormat("LocalAssetMgr: refused the file name \"{0}\"", fileName);
            return;
        }
        try
        {
            use(Path.Combine(folder, fileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogUtil.LogErrorFormat("LocalAssetMgr: {0}: {1}", fileName, exception.Message);
        }
    }

    private static T? Load<T>(string path, string missingMessage) where T : class
    {
        var asset = ResourceStore.Load<T>(path);
        if (asset is null)
            LogUtil.LogError(missingMessage);
        return asset;
    }
}
