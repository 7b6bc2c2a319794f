using System.Text;
using Railtown.Engine;

namespace Railtown.Game.Tests.res;

/// <summary>A resource store of a test's own in a temporary folder, with small assets of each kind the tests load.</summary>
internal sealed class ResourceFolder : IDisposable
{
    // A 2 x 3 PNG header is all the store reads of a picture.
    private static readonly byte[] TinyPng =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52,
        0, 0, 0, 2, 0, 0, 0, 3, 8, 6, 0, 0, 0,
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-res-{Guid.NewGuid():N}");

    /// <summary>Call after the host is made: the host resets the folders.</summary>
    public ResourceFolder()
    {
        Directory.CreateDirectory(folder);
        AppFolders.Override(resources: folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public void Write(string relativeFile, byte[] contents)
    {
        var file = Path.Combine(folder, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, contents);
    }

    public void WriteText(string path, string text) => Write(path + ".txt", Encoding.UTF8.GetBytes(text));

    public void WritePicture(string path) => Write(path + ".png", TinyPng);

    /// <summary>A template whose root shows the picture at <paramref name="spritePath"/>, or one without a sprite renderer.</summary>
    public void WriteTemplate(string path, string? spritePath = null)
    {
        var source = new SceneObject(Path.GetFileName(path));
        if (spritePath is not null)
            source.AddComponent<SpriteRenderer>().sprite = ResourceStore.Load<Sprite>(spritePath);
        Write(path + ".template", Encoding.UTF8.GetBytes(ObjectTemplate.Capture(source).ToJson()));
        World.DestroyNow(source);
    }

    /// <summary>A silent 16-bit mono WAV file of the given length.</summary>
    public void WriteSound(string path, int sampleRate, int samples) => Write(path + ".wav", SilentWav.Bytes(sampleRate, samples));
}
