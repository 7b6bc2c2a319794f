/*
 * Carries one asset load from request to delivery. Path, mode and kind are fixed at construction,
 * and the caller then sets the callback that matches the kind. When the load ends, OnLoaded
 * switches on the kind, converts the asset to that kind's type and invokes the callback. A failed
 * load arrives as null, so callbacks have to accept null.
 */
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
    /// <summary>
    /// Decides which callback OnLoaded looks at; one set in another kind's field is not called.
    /// </summary>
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

    /// <summary>Hands the loaded asset over as the kind delivers it: a template is cloned, a sprite taken from its renderer.</summary>
    public void OnLoaded(object? asset)
    {
        // A kind without a case here calls nothing, so a new UAssetType needs its own case and
        // callback field.
        switch (assetType)
        {
            // Both kinds share one callback and pass the asset on without a cast, so its type is
            // left for the receiver to check.
            case UAssetType.Generic or UAssetType.Object:
                loadedObjectFunc?.Invoke(asset);
                break;
            case UAssetType.Template:
                loadedTemplateFunc?.Invoke(asset as ObjectTemplate);
                break;
            case UAssetType.Instance:
                // When no callback is set, ?. skips the argument as well, so no instance is made
                // that nobody would receive.
                loadedSceneObjectFunc?.Invoke(asset is ObjectTemplate template ? EngineUtil.Instantiate(template) : null);
                break;
            case UAssetType.Sprite:
                // A sprite is expected inside an ObjectTemplate and read from its root; an asset
                // of another type gives null.
                loadedSpriteFunc?.Invoke((asset as ObjectTemplate)?.RootSprite());
                break;
            case UAssetType.Texture:
                // The "as" cast turns a wrong type into null instead of throwing: an AudioClip
                // delivered to a Texture request calls the callback with null, just as a failed
                // load does. The cases below do the same.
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
