using System.Text;

namespace Railtown.Engine.Tests.Resources;

/// <summary>A headless run whose resource root is a fresh temporary folder, with every log line recorded.</summary>
internal sealed class ResourceHost : IDisposable
{
    private readonly LogCapture log;

    public ResourceHost()
    {
        Host = new HeadlessHost();
        Directory.CreateDirectory(Root);
        // After the host, which resets the folders.
        AppFolders.Override(resources: Root);
        log = new LogCapture();
    }

    public HeadlessHost Host { get; }

    /// <summary>The resource root, inside a folder of its own so tests can put files just outside it.</summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), $"railtown-resources-{Guid.NewGuid():N}", "Resources");

    public IReadOnlyList<string> Errors => log.Errors;

    public IReadOnlyList<string> Warnings => log.Warnings;

    /// <summary>Writes a file under the resource root ("Preset/AppInfo.json"), creating its folders.</summary>
    public string Write(string relativeFile, string contents) => Write(relativeFile, Encoding.UTF8.GetBytes(contents));

    public string Write(string relativeFile, byte[] contents)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, contents);
        return file;
    }

    public void Dispose()
    {
        log.Dispose();
        Host.Dispose();
        Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
    }
}
