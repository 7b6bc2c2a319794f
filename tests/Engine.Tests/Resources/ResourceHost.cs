using System.Text;

namespace Railtown.Engine.Tests.Resources;

/// <summary>A headless run whose resource root is a fresh temporary folder, with every log line recorded.</summary>
internal sealed class ResourceHost : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> log = [];

    public ResourceHost()
    {
        Host = new HeadlessHost();
        Directory.CreateDirectory(Root);
        // After the host, which resets the folders.
        AppFolders.Override(resources: Root);
        EngineLog.MessageLogged += OnMessage;
    }

    public HeadlessHost Host { get; }

    /// <summary>The resource root, inside a folder of its own so tests can put files just outside it.</summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), $"railtown-resources-{Guid.NewGuid():N}", "Resources");

    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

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
        EngineLog.MessageLogged -= OnMessage;
        Host.Dispose();
        Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
    }

    private List<string> Messages(LogLevel level) => [.. log.Where(entry => entry.Level == level).Select(entry => entry.Text)];

    private void OnMessage(string text, string stackTrace, LogLevel level) => log.Add((level, text));
}
