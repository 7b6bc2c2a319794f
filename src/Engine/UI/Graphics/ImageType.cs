namespace Railtown.Engine;

public enum ImageType
{
    /// <summary>The whole picture stretched over the box.</summary>
    Simple,

    /// <summary>Part of the picture, as <see cref="Image.fillAmount"/> and <see cref="Image.fillMethod"/> say.</summary>
    Filled,

    /// <summary>Nine parts: the corners keep their size (<see cref="Image.sliceBorder"/>), the edges and the middle stretch.</summary>
    Sliced,
}
