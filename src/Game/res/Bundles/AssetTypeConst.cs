using Railtown.Engine;

namespace Brambleket;

/// <summary>The engine type each asset kind filters on when it is loaded from a bundle.</summary>
public static class AssetTypeConst
{
    public static readonly Type GenericType = typeof(object);
    public static readonly Type UObjectType = typeof(object);
    public static readonly Type TemplateType = typeof(ObjectTemplate);
    public static readonly Type InstanceType = typeof(ObjectTemplate);

    // A sprite is delivered from the renderer of its object template, so that is what is loaded.
    public static readonly Type SpriteType = typeof(ObjectTemplate);
    public static readonly Type TextureType = typeof(Texture);
    public static readonly Type AudioClipType = typeof(AudioClip);
    public static readonly Type TextAssetType = typeof(TextAsset);
    public static readonly Type MaterialType = typeof(Material);
    public static readonly Type ShaderType = typeof(Shader);
    public static readonly Type FontType = typeof(Font);
    public static readonly Type VideoClipType = typeof(VideoClip);
    public static readonly Type AnimControllerType = typeof(AnimatorController);
    public static readonly Type DataObjectType = typeof(DataObject);
}
