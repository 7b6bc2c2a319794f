using Railtown.Engine;

/// <summary>The idle game's fixed resource folders. A missing resource is logged as an error and gives null.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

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

    public Sprite? Load_UISprite(string pack, string name)
    {
        var path = $"Atlas/{pack}/{name}";
        return Load<Sprite>(path, "Load_UISprite: sprite = " + path + ", failed!");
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

    private static T? Load<T>(string path, string missingMessage) where T : class
    {
        var asset = ResourceStore.Load<T>(path);
        if (asset is null)
            LogUtil.LogError(missingMessage);
        return asset;
    }
}
