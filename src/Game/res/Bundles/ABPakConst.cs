/*
 * Maps the first folder of an asset path to the rule that names its bundle file, and holds the
 * fixed bundle names for folders that share one. ABPakUtil.GetABPak cuts the prefix from the path,
 * looks up its rule here and builds the name from it. Both tables are empty until Init has run,
 * and again after the callback registered with StaticResets, so a lookup outside that span throws
 * KeyNotFoundException.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>The asset folders and how each one is packed; the tables are built by <see cref="Init"/>.</summary>
public static class ABPakConst
{
    public const string Anim = "Anim/";
    public const string Atlas = "Atlas/";
    public const string Audio = "Audio/";
    public const string Data = "Data/";
    public const string DynamicFont = "DynamicFont/";
    public const string Effect = "Effect/";
    public const string Frames = "Frames/";
    public const string Module = "Module/";
    public const string Prefab = "Prefab/";
    public const string Skeleton = "Skeleton/";
    public const string Sprite = "Sprite/";
    public const string Texture = "Texture/";
    public const string Video = "Video/";
    public const string Shader = "Shader/";
    public const string Material = "Material/";
    public const string StaticFont = "StaticFont/";
    public const string EffectLib = "EffectLib/";

    /// <summary>
    /// Keys keep their trailing slash and are case-sensitive, matching the prefix that
    /// GetAssetConstPath returns.
    /// </summary>
    public static readonly Dictionary<string, ABBuildPakType> PakTypeDic = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, string> OneSharedPakDic = new(StringComparer.Ordinal);

    static ABPakConst() => StaticResets.Register(static () =>
    {
        PakTypeDic.Clear();
        OneSharedPakDic.Clear();
    });

    public static void Init()
    {
        PakTypeDic.Clear();
        // Multi_Group cuts the path at its second slash: "Anim/hero/run" packs into "Anim/hero"
        // plus the extension.
        PakTypeDic[Anim] = ABBuildPakType.Multi_Group;
        PakTypeDic[Atlas] = ABBuildPakType.Multi_Group;
        PakTypeDic[Audio] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Data] = ABBuildPakType.Multi_Group;
        PakTypeDic[Effect] = ABBuildPakType.Alone_SecFolderPath;
        PakTypeDic[Frames] = ABBuildPakType.Alone_SecFolderPath;
        // Single_Group puts the whole folder into one bundle, named "DynamicFont/DynamicFont" plus
        // the extension.
        PakTypeDic[DynamicFont] = ABBuildPakType.Single_Group;
        PakTypeDic[Module] = ABBuildPakType.Multi_Group;
        PakTypeDic[Prefab] = ABBuildPakType.Multi_Group;
        PakTypeDic[Skeleton] = ABBuildPakType.Alone_SecFolderPath;
        PakTypeDic[Sprite] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Texture] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Video] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Shader] = ABBuildPakType.OneShared;
        PakTypeDic[Material] = ABBuildPakType.OneShared;
        PakTypeDic[StaticFont] = ABBuildPakType.OneShared;
        PakTypeDic[EffectLib] = ABBuildPakType.OneShared;

        OneSharedPakDic.Clear();
        // A prefix marked OneShared above needs an entry here, or GetABOneSharedPak throws.
        OneSharedPakDic[Shader] = "shared/staticshared";
        OneSharedPakDic[Material] = "shared/staticshared";
        OneSharedPakDic[StaticFont] = "shared/staticshared";
        OneSharedPakDic[EffectLib] = "shared/effectlibshared";
    }
}
