using Railtown.Engine;

namespace Brambleket;

// The load callbacks, one per kind; each gets the delivered asset, or null when the load failed.

public delegate void LoadedObjectFunc(object? asset);

/// <summary>An object template: a shared asset, never placed in the scene itself.</summary>
public delegate void LoadedTemplateFunc(ObjectTemplate? template);

/// <summary>A new instance made for this load.</summary>
public delegate void LoadedSceneObjectFunc(SceneObject? instance);

public delegate void LoadedSpriteFunc(Sprite? sprite);

public delegate void LoadedTextureFunc(Texture? texture);

public delegate void LoadedAudioClipFunc(AudioClip? clip);

public delegate void LoadedTextAssetFunc(TextAsset? textAsset);

public delegate void LoadedMaterialFunc(Material? material);

public delegate void LoadedShaderFunc(Shader? shader);

public delegate void LoadedFontFunc(Font? font);

public delegate void LoadedVideoClipFunc(VideoClip? clip);

public delegate void LoadedAnimControllerFunc(AnimatorController? controller);

public delegate void LoadedDataObjectFunc(DataObject? dataObject);
