using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>
/// Every bundle of a build with the bundles each one needs, read from the manifest entry of the build's
/// manifest bundle (see docs/asset-bundles.md).
/// </summary>
public sealed class AssetBundleManifest
{
    public const string AssetName = "AssetBundleManifest";
    public const string Extension = ".manifest";

    private readonly Dictionary<string, string[]> bundles;

    public AssetBundleManifest(IReadOnlyDictionary<string, string[]> bundles) =>
        this.bundles = new Dictionary<string, string[]>(bundles, StringComparer.Ordinal);

    public string[] GetAllAssetBundles() => [.. bundles.Keys];

    /// <summary>Every bundle the named one needs, directly or through others, each once, nearest first; none for an unknown name.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var found = new List<string>();
        var queue = new Queue<string>();
        queue.Enqueue(bundleName);
        while (queue.Count > 0)
        {
            if (!bundles.TryGetValue(queue.Dequeue(), out var direct))
                continue;
            foreach (var dependency in direct)
            {
                if (dependency == bundleName || found.Contains(dependency))
                    continue;
                found.Add(dependency);
                queue.Enqueue(dependency);
            }
        }
        return [.. found];
    }

    internal static AssetBundleManifest Parse(string json)
    {
        try
        {
            var record = JsonConvert.DeserializeObject<ManifestRecord>(json) ?? throw new FormatException("The manifest is empty.");
            return new AssetBundleManifest(record.Bundles ?? []);
        }
        catch (JsonException exception)
        {
            throw new FormatException(exception.Message, exception);
        }
    }

    private sealed class ManifestRecord
    {
        public Dictionary<string, string[]>? Bundles { get; set; }
    }
}
