using System.Text;

namespace Railtown.Engine.Tests.Resources;

/// <summary>A test on a headless run whose resource root is a fresh temporary folder.</summary>
public abstract class ResourceTest : HostedTest
{
    // After the host has started, as it resets the folders.
    protected ResourceTest()
    {
        Directory.CreateDirectory(Root);
        AppFolders.Override(resources: Root);
    }

    /// <summary>The resource root, inside a folder of its own so tests can put files just outside it.</summary>
    protected string Root { get; } = Path.Combine(Path.GetTempPath(), $"railtown-resources-{Guid.NewGuid():N}", "Resources");

    /// <summary>Writes a file under the resource root ("Preset/AppInfo.json"), creating its folders.</summary>
    protected string Write(string relativeFile, string contents) => Write(relativeFile, Encoding.UTF8.GetBytes(contents));

    protected string Write(string relativeFile, byte[] contents)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, contents);
        return file;
    }

    // The folder goes after the run, which may still hold its files.
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
    }
}
