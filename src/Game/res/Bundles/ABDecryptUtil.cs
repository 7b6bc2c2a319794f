using System.Collections;
using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>Bundles kept behind a prefix of bytes under the streaming assets' "Pak/" folder, and the texture map among them.</summary>
public static class ABDecryptUtil
{
    /// <summary>The leading bytes before the map bundle's archive; the packing tool writes the same number.</summary>
    public const int MapOffset = 16;

    public static string outputPath => PathUtil.StreamingAssetsPath + "Pak/";

    public static string mapJsonPath => outputPath + "ETextureMap.bytes";

    public static string manifestPath => outputPath + "Pak";

    public static ABDecryptMap? GetABDecryptMap()
    {
        var bundle = AssetBundle.LoadFromFile(mapJsonPath, MapOffset);
        var text = bundle?.LoadAsset<TextAsset>("assets/etexturemap.bytes");
        bundle?.Unload(false);
        return text is null ? null : Decode(text.Text);
    }

    /// <summary>Reads the map file as a frame-stepped task and hands the decoded map (null when unreadable) to the callback.</summary>
    public static IEnumerator m_GetABDecryptMap(Action<ABDecryptMap?> callback)
    {
        var read = Task.Run(() => File.ReadAllBytesAsync(mapJsonPath));
        yield return Wait.Until(() => read.IsCompleted);
        callback(read.IsCompletedSuccessfully ? Decode(Encoding.UTF8.GetString(read.Result)) : null);
    }

    public static AssetBundleManifest? LoadAssetBundleManifest() =>
        AssetBundle.LoadFromFile(manifestPath)?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);

    /// <summary>Opens a bundle that sits behind as many bytes as the hash code's UTF-8 text.</summary>
    public static AssetBundle? LoadOffsetAssetBundle(string abName, string hashcode) =>
        AssetBundle.LoadFromFile(outputPath + abName, Encoding.UTF8.GetByteCount(hashcode));

    private static ABDecryptMap? Decode(string json)
    {
        try
        {
            return SerializeUtil.ToObject<ABDecryptMap>(json);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            LogUtil.LogError("[ABDecryptUtil]The texture map is not readable: " + exception.Message);
            return null;
        }
    }
}
