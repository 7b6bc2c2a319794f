using Railtown.Engine;

namespace Railtown.Game.Tests.game_view;

/// <summary>
/// A resource folder of a test's own: chosen shipped files copied in, and templates written by the test.
/// The engine reads from it until the host ends.
/// </summary>
internal sealed class TestResources
{
    private readonly string shipped = AppFolders.Resources;

    public TestResources(string dataFolder, params string[] shippedFiles)
    {
        Folder = Path.Combine(dataFolder, "resources");
        foreach (var file in shippedFiles)
            Copy(file);
        AppFolders.Override(resources: Folder);
    }

    public string Folder { get; }

    /// <summary>Copies a shipped file, given by its path under the resource root with its extension.</summary>
    public void Copy(string file)
    {
        var target = Path.Combine(Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(shipped, file), target, overwrite: true);
    }

    /// <summary>Writes a file under the resource root, e.g. "Prefab/Effect/Coin.template".</summary>
    public void Write(string file, string text)
    {
        var target = Path.Combine(Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, text);
    }
}
