using System.IO.Compression;

namespace Railtown.Engine;

/// <summary>
/// A packed archive of assets (see docs/asset-bundles.md): a zip file, optionally behind a prefix of
/// bytes, whose entries are asset files named by the asset's name and the extension of its kind. An
/// asset is read by the resource store's reader of its kind from a copy of the entry in the temporary
/// folder, which <see cref="Unload"/> with its flag set removes.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> entries;
    private readonly List<string> extracted = [];
    private string? folder;

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        this.entries = entries;
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Opens the bundle file, skipping <paramref name="offset"/> leading bytes; null (logged) when it is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path, int offset = 0)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (offset < 0 || offset > bytes.Length)
                throw new InvalidDataException($"the file is shorter than its {offset} leading bytes");
            using var zip = new ZipArchive(new MemoryStream(bytes, offset, bytes.Length - offset), ZipArchiveMode.Read);
            var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            foreach (var entry in zip.Entries)
            {
                // Entries are flat asset files; anything with a folder part is not one of ours.
                if (entry.FullName.Contains('/') || entry.FullName.Contains('\\') || entry.FullName.Length == 0)
                    continue;
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                entries[entry.FullName] = copy.ToArray();
            }
            return new AssetBundle(Path.GetFileName(path), entries);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.Error($"Asset bundle '{path}' could not be opened: {exception.Message}");
            return null;
        }
    }

    /// <summary>Opens the bundle now and hands it over in a later frame, through the returned handle.</summary>
    public static ResourceLoad LoadFromFileAsync(string path, int offset = 0) => new(LoadFromFile(path, offset));

    /// <summary>The asset names it holds, lower case, without extensions.</summary>
    public string[] GetAllAssetNames() => [.. entries.Keys.Select(static key => Path.GetFileNameWithoutExtension(key).ToLowerInvariant())];

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>
    /// The asset of that name (any case) read as <paramref name="kind"/>; a name with folders and an
    /// extension ("assets/map.bytes") names the entry by its last part. Null when there is none of that kind.
    /// </summary>
    public object? LoadAsset(string name, Type kind)
    {
        if (IsUnloaded)
            return null;
        var fileName = name[(name.LastIndexOf('/') + 1)..];
        foreach (var (entryName, bytes) in entries)
        {
            if (!string.Equals(Path.GetFileNameWithoutExtension(entryName), name, StringComparison.OrdinalIgnoreCase)
                && !string.Equals(entryName, fileName, StringComparison.OrdinalIgnoreCase))
                continue;
            if (kind == typeof(AssetBundleManifest) || entryName.EndsWith(AssetBundleManifest.Extension, StringComparison.OrdinalIgnoreCase))
            {
                if (kind != typeof(AssetBundleManifest) && kind != typeof(object))
                    continue;
                return ReadManifest(entryName, bytes);
            }
            if (ResourceStore.ReadFile(Extract(entryName, bytes), kind) is { } asset)
                return asset;
        }
        return null;
    }

    /// <summary>Reads the asset now and hands it over in a later frame.</summary>
    public ResourceLoad LoadAssetAsync(string name, Type kind) => new(LoadAsset(name, kind));

    /// <summary>Closes the bundle; with the flag the files its assets were read from go too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        if (!unloadAllLoadedObjects || folder is null)
            return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere stays in the temporary folder; nothing depends on it any more.
        }
        folder = null;
    }

    private static AssetBundleManifest? ReadManifest(string entryName, byte[] bytes)
    {
        try
        {
            return AssetBundleManifest.Parse(System.Text.Encoding.UTF8.GetString(bytes));
        }
        catch (FormatException exception)
        {
            EngineLog.Error($"Bundle manifest '{entryName}' could not be read: {exception.Message}");
            return null;
        }
    }

    private string Extract(string entryName, byte[] bytes)
    {
        folder ??= Path.Combine(AppFolders.Temporary, "bundles", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, entryName);
        if (extracted.Contains(entryName))
            return file;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(file, bytes);
        extracted.Add(entryName);
        return file;
    }
}
