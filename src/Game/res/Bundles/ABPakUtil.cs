namespace Brambleket;

/// <summary>The packing rules: which bundle file an asset path packs into.</summary>
public static class ABPakUtil
{
    /// <summary>
    /// The bundle file name of an extension-less asset path, ".bytes" included. A first folder without a
    /// packing rule fails with a lookup error, a per-sub-folder path without a second "/" with an argument error.
    /// </summary>
    public static string GetABPak(string assetPath)
    {
        var prefix = GetAssetConstPath(assetPath);
        var name = GetABBuildPakType(prefix) switch
        {
            ABBuildPakType.OneShared => GetABOneSharedPak(prefix),
            ABBuildPakType.Single_Group => GetABSingleGroupPak(prefix),
            ABBuildPakType.Multi_Group => GetABMultiGroupPak(assetPath),
            ABBuildPakType.Alone_ObjPath => GetABAloneObjPathPak(assetPath),
            _ => GetABAloneSecFolderPathPak(assetPath),
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", name, AppConst.ABExtName);
    }

    /// <summary>The path up to and including its first "/".</summary>
    public static string GetAssetConstPath(string assetPath) => assetPath[..(assetPath.IndexOf('/', StringComparison.Ordinal) + 1)];

    public static ABBuildPakType GetABBuildPakType(string prefix) => ABPakConst.PakTypeDic[prefix];

    public static string GetABOneSharedPak(string prefix) => ABPakConst.OneSharedPakDic[prefix];

    public static string GetABSingleGroupPak(string prefix) => prefix + prefix.TrimEnd('/');

    /// <summary>The path up to, not including, its second "/".</summary>
    public static string GetABMultiGroupPak(string assetPath)
    {
        var first = assetPath.IndexOf('/', StringComparison.Ordinal);
        var second = assetPath.IndexOf('/', first + 1);
        if (second < 0)
            throw new ArgumentException("The asset path has no sub-folder to pack by: " + assetPath, nameof(assetPath));
        return assetPath[..second];
    }

    public static string GetABAloneObjPathPak(string assetPath) => assetPath;

    public static string GetABAloneSecFolderPathPak(string assetPath) => assetPath;
}
