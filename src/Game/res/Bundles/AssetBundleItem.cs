/*
 * Pairs a bundle handle with a count that AssetBundleLoader raises and AssetBundleMgr lowers;
 * reaching zero unloads nothing by itself, the manager checks and then calls Unload.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>One loaded bundle with its reference count; a static one is never unloaded by count.</summary>
public sealed class AssetBundleItem
{
    public AssetBundleItem(string abName, AssetBundle? assetBundle, bool isStatic)
    {
        this.abName = abName;
        this.assetBundle = assetBundle;
        IsStatic = isStatic;
    }

    public readonly string abName;

    /// <summary>
    /// Null when the file could not be opened, and after Unload.
    /// </summary>
    public AssetBundle? assetBundle;

    public int Referenced { get; private set; }

    public bool IsStatic { get; }

    public AssetBundle? GetAssetBundle() => assetBundle;

    public void AddReferenced() => Referenced++;

    public void RemoveReferenced() => Referenced--;

    public bool CanUnload() => !IsStatic && Referenced <= 0;

    public void Unload(bool unloadAllLoadedObjects)
    {
        assetBundle?.Unload(unloadAllLoadedObjects);
        // Makes a repeated Unload do nothing.
        assetBundle = null;
    }
}
