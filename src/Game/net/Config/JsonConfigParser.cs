using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Reads the two configuration documents (Base64 of AES-CBC of one JSON object mapping table names to row
/// arrays) and hands one table's rows to its model. Each document is decoded once per process and kept;
/// a document that failed stays as an empty one, so every later table of it fails the same way.
/// </summary>
public sealed class JsonConfigParser
{
    public const bool IsSyncLoadMode = true;

    /// <summary>In the authoring editor the server pass reads the built-in document, never a stored server copy.</summary>
    public const bool IsEditorLoadInternallyConfig = true;

    public const string LocalConfigAssetPrefix = "Data/Config/Local_";
    public const string ConfigAssetPrefix = "Data/Config/Client_";

    private const string DocumentExtension = ".bytes";

    private static readonly JsonSerializer RowReader = JsonSerializer.Create(SerializeUtil.JsonSettings);

    private static ConfigData? s_LocalConfigData;
    private static ConfigData? s_ConfigData;

    private readonly string assetPath;
    private readonly string configName;
    private readonly bool islocal;
    private string source;
    private Action<JsonConfigParser>? onLoadedFunc;

    static JsonConfigParser() => StaticResets.Register(static () => s_LocalConfigData = s_ConfigData = null);

    public JsonConfigParser(string assetPath, string configName, bool islocal, Action<JsonConfigParser> onLoadedFunc)
    {
        this.assetPath = source = assetPath;
        this.configName = configName;
        this.islocal = islocal;
        this.onLoadedFunc = onLoadedFunc;
        Load();
    }

    public void Load()
    {
        if (islocal)
            EngineLoadLocalConfig();
        else
            EngineLoadConfig();
    }

    public ConfigData? GetConfigData() => islocal ? s_LocalConfigData : s_ConfigData;

    /// <summary>The rows of this parser's table; unknown members are ignored, absent ones keep their defaults.</summary>
    public List<T> ParseConfig<T>() where T : BaseVO
    {
        var document = GetConfigData()?.allConfigDict;
        if (document?[configName] is not JArray table)
        {
            throw Fail(document?.ContainsKey(configName) == true
                ? $"The table \"{configName}\" is not an array of rows."
                : $"The table \"{configName}\" is not in the document.");
        }
        List<T>? rows;
        try
        {
            rows = table.ToObject<List<T>>(RowReader);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw Fail(e.Message, e);
        }
        if (rows is null || rows.Contains(null!))
            throw Fail($"The table \"{configName}\" holds a row that is not an object.");
        return rows;
    }

    public void OnLoaded(string? text)
    {
        ReadConfig(text);
        var callback = onLoadedFunc;
        onLoadedFunc = null;
        callback?.Invoke(this);
    }

    public void OnLoadedTextAsset(TextAsset? asset) => OnLoaded(asset?.Text);

    /// <summary>For editing: reads this parser's document straight from its file in the resource folder, past the resource store.</summary>
    public void IOLoadConfig()
    {
        var path = Path.Combine(AppFolders.Resources, assetPath + DocumentExtension);
        source = path;
        OnLoaded(ReadFile(path));
    }

    public void Dispose() => onLoadedFunc = null;

    /// <summary>Tells the app that the configuration cannot be read; the boot stops at its configuration step.</summary>
    public static void NotificationErrorMsg()
    {
        WSNetMgr.Instance.state = WSNetState.ConfigParseError;
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitError, null);
    }

    private void EngineLoadLocalConfig()
    {
        if (TakeLoaded())
            return;
        ResMgr.Loader.LoadTextAsset(assetPath, OnLoadedTextAsset, IsSyncLoadMode);
    }

    private void EngineLoadConfig()
    {
        if (TakeLoaded())
            return;
        var internalOnly = PlatformUtil.IsEditor && IsEditorLoadInternallyConfig;
        if (!internalOnly && StoredCopyPath() is { } stored && File.Exists(stored))
        {
            source = "the stored copy " + Path.GetFileName(stored);
            OnLoaded(ReadFile(stored));
            return;
        }
        ResMgr.Loader.LoadTextAsset(assetPath, OnLoadedTextAsset, IsSyncLoadMode);
    }

    private bool TakeLoaded()
    {
        if (GetConfigData() is null)
            return false;
        var callback = onLoadedFunc;
        onLoadedFunc = null;
        callback?.Invoke(this);
        return true;
    }

    // The version comes from the server, so it must be a plain file name before it names a file.
    private static string? StoredCopyPath()
    {
        var version = AppConst.ConfigServerVersion;
        if (string.IsNullOrEmpty(version))
            return null;
        if (!PathUtil.IsSafeFileName(version))
        {
            LogUtil.LogWarningFormat("[JsonConfigParser]ConfigServerVersion is not a file name, the built-in document is read: \"{0}\"", version);
            return null;
        }
        var folder = WSNetMgr.IsAppWssUrl() ? PathConst.WssConfigDir : PathConst.ObsoleteConfigDir;
        return folder + version + DocumentExtension;
    }

    // An unreadable file is read as no text: the document then fails like a missing one.
    private static string? ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarningFormat("[JsonConfigParser]{0}: {1}", Path.GetFileName(path), e.Message);
            return null;
        }
    }

    // The empty document goes in first: a failure leaves it, so no table of this kind parses until the next start.
    private void ReadConfig(string? text)
    {
        var data = new ConfigData();
        if (islocal)
            s_LocalConfigData = data;
        else
            s_ConfigData = data;
        if (text is null)
            throw Fail($"The configuration document {source} cannot be read.");
        try
        {
            var json = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(text));
            data.allConfigDict = SerializeUtil.GetJObjectByJson(json);
            data.jsonContent = json;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or ArgumentException or InvalidOperationException)
        {
            throw Fail($"The configuration document {source} cannot be decoded: {e.Message}", e);
        }
        LogUtil.LogFormat("[JsonConfigParser] JsonConfig Raw Count: {0}", data.allConfigDict.Count);
    }

    private ConfigParseException Fail(string message, Exception? cause = null)
    {
        NotificationErrorMsg();
        LogUtil.LogErrorFormat("[JsonConfigParser]{0} Error: {1}", configName, message);
        return cause is null ? new ConfigParseException(message) : new ConfigParseException(message, cause);
    }

    /// <summary>One decoded document: its JSON text and its tables by name (case-sensitive).</summary>
    public sealed class ConfigData
    {
        public string jsonContent = "";
        public JObject allConfigDict = [];
    }
}
