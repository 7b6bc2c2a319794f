namespace Railtown.Engine;

public enum ImageType
{
    /// <summary>The whole picture stretched over the box.</summary>
    Simple,

    /// <summary>Part of the picture, as <see cref="Image.fillAmount"/> and <see cref="Image.fillMethod"/> say.</summary>
    Filled,
}
