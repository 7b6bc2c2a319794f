using Railtown.Engine;

namespace Brambleket;

/// <summary>One load in flight: made per load, forgotten once its callback has the result.</summary>
public sealed class ResLoadRequest(string assetPath, bool isSyncMode, UAssetType assetType, Delegate callback)
{
    public string AssetPath { get; } = assetPath;

    public bool IsSyncMode { get; } = isSyncMode;

    public UAssetType AssetType { get; } = assetType;

    /// <summary>Hands the loaded asset over as the kind delivers it: a template is cloned, a sprite taken from its renderer.</summary>
    public void OnLoaded(object? asset)
    {
        switch (callback)
        {
            case LoadedSceneObjectFunc instance:
                instance(asset is ObjectTemplate prefab ? EngineUtil.Instantiate(prefab) : null);
                break;
            case LoadedSpriteFunc sprite:
                sprite((asset as ObjectTemplate)?.RootSprite());
                break;
            case LoadedObjectFunc any:
                any(asset);
                break;
            case LoadedTemplateFunc template:
                template(asset as ObjectTemplate);
                break;
            case LoadedTextureFunc texture:
                texture(asset as Texture);
                break;
            case LoadedAudioClipFunc clip:
                clip(asset as AudioClip);
                break;
            case LoadedTextAssetFunc text:
                text(asset as TextAsset);
                break;
            case LoadedMaterialFunc material:
                material(asset as Material);
                break;
            case LoadedShaderFunc shader:
                shader(asset as Shader);
                break;
            case LoadedFontFunc font:
                font(asset as Font);
                break;
            case LoadedVideoClipFunc video:
                video(asset as VideoClip);
                break;
            case LoadedAnimControllerFunc controller:
                controller(asset as AnimatorController);
                break;
            case LoadedDataObjectFunc data:
                data(asset as DataObject);
                break;
        }
    }
}
