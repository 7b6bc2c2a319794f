namespace Railtown.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum ClearMode
{
    /// <summary>Colour and depth: the camera's clear colour fills the screen.</summary>
    Colour,

    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,

    Nothing,
}
