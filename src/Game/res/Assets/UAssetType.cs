namespace Brambleket;

/// <summary>The kind of a typed load: what is requested from the store and what the callback gets.</summary>
public enum UAssetType
{
    Generic = 0,
    Object = 1,
    Template = 2,
    Instance = 3,
    Sprite = 4,
    Texture = 5,
    AudioClip = 6,
    TextAsset = 7,
    Material = 8,
    Shader = 9,
    Font = 10,
    VideoClip = 11,
    AnimController = 12,
    DataObject = 13,
}
