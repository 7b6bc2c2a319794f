using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// One load in flight: made per load, forgotten once its callback has the result. Only the callback
/// field of the request's kind is set.
/// </summary>
public sealed class ResLoadRequest(string assetPath, bool isSyncMode, UAssetType assetType)
{
    public readonly string assetPath = assetPath;
    public readonly bool isSyncMode = isSyncMode;
    public readonly UAssetType assetType = assetType;

    public LoadedObjectFunc? loadedObjectFunc;
    public LoadedTemplateFunc? loadedTemplateFunc;
    public LoadedSceneObjectFunc? loadedSceneObjectFunc;
    public LoadedSpriteFunc? loadedSpriteFunc;
    public LoadedTextureFunc? loadedTextureFunc;
    public LoadedAudioClipFunc? loadedAudioClipFunc;
    public LoadedTextAssetFunc? loadedTextAssetFunc;
    public LoadedMaterialFunc? loadedMaterialFunc;
    public LoadedShaderFunc? loadedShaderFunc;
    public LoadedFontFunc? loadedFontFunc;
    public LoadedVideoClipFunc? LoadedVideoClipFunc;
    public LoadedAnimControllerFunc? loadedAnimControllerFunc;
    public LoadedDataObjectFunc? loadedDataObjectFunc;

    /// <summary>A request whose callback is filed in the field of its delegate type, for callers that hold it untyped.</summary>
    public static ResLoadRequest With(string assetPath, bool isSyncMode, UAssetType assetType, Delegate callback)
    {
        var request = new ResLoadRequest(assetPath, isSyncMode, assetType);
        switch (callback)
        {
            case LoadedObjectFunc any:
                request.loadedObjectFunc = any;
                break;
            case LoadedTemplateFunc template:
                request.loadedTemplateFunc = template;
                break;
            case LoadedSceneObjectFunc instance:
                request.loadedSceneObjectFunc = instance;
                break;
            case LoadedSpriteFunc sprite:
                request.loadedSpriteFunc = sprite;
                break;
            case LoadedTextureFunc texture:
                request.loadedTextureFunc = texture;
                break;
            case LoadedAudioClipFunc clip:
                request.loadedAudioClipFunc = clip;
                break;
            case LoadedTextAssetFunc text:
                request.loadedTextAssetFunc = text;
                break;
            case LoadedMaterialFunc material:
                request.loadedMaterialFunc = material;
                break;
            case LoadedShaderFunc shader:
                request.loadedShaderFunc = shader;
                break;
            case LoadedFontFunc font:
                request.loadedFontFunc = font;
                break;
            case LoadedVideoClipFunc video:
                request.LoadedVideoClipFunc = video;
                break;
            case LoadedAnimControllerFunc controller:
                request.loadedAnimControllerFunc = controller;
                break;
            case LoadedDataObjectFunc data:
                request.loadedDataObjectFunc = data;
                break;
            default:
                throw new ArgumentException($"Not a load callback: {callback.GetType().Name}", nameof(callback));
        }
        return request;
    }

    /// <summary>Hands the loaded asset over as the kind delivers it: a template is cloned, a sprite taken from its renderer.</summary>
    public void OnLoaded(object? asset)
    {
        switch (assetType)
        {
            case UAssetType.Generic or UAssetType.Object:
                loadedObjectFunc?.Invoke(asset);
                break;
            case UAssetType.Template:
                loadedTemplateFunc?.Invoke(asset as ObjectTemplate);
                break;
            case UAssetType.Instance:
                loadedSceneObjectFunc?.Invoke(asset is ObjectTemplate template ? EngineUtil.Instantiate(template) : null);
                break;
            case UAssetType.Sprite:
                loadedSpriteFunc?.Invoke((asset as ObjectTemplate)?.RootSprite());
                break;
            case UAssetType.Texture:
                loadedTextureFunc?.Invoke(asset as Texture);
                break;
            case UAssetType.AudioClip:
                loadedAudioClipFunc?.Invoke(asset as AudioClip);
                break;
            case UAssetType.TextAsset:
                loadedTextAssetFunc?.Invoke(asset as TextAsset);
                break;
            case UAssetType.Material:
                loadedMaterialFunc?.Invoke(asset as Material);
                break;
            case UAssetType.Shader:
                loadedShaderFunc?.Invoke(asset as Shader);
                break;
            case UAssetType.Font:
                loadedFontFunc?.Invoke(asset as Font);
                break;
            case UAssetType.VideoClip:
                LoadedVideoClipFunc?.Invoke(asset as VideoClip);
                break;
            case UAssetType.AnimController:
                loadedAnimControllerFunc?.Invoke(asset as AnimatorController);
                break;
            case UAssetType.DataObject:
                loadedDataObjectFunc?.Invoke(asset as DataObject);
                break;
        }
    }
}
