using Railtown.Tools;
using Railtown.Tools.UiContent;

// Writes the UI atlas, the window templates and the cash-reward page templates into the game's resources: dotnet run --project tools/UiContent [-- resources-folder]
return ToolExit.Of("UiContent", () =>
{
    var resources = args.Length > 0 ? args[0] : Path.Combine(RepositoryFolder.Root(), "src", "Game", "Resources");
    var atlas = Path.Combine(resources, UiSprites.Folder);
    Directory.CreateDirectory(atlas);
    foreach (var name in UiSprites.Names)
    {
        var file = Path.Combine(atlas, name + ".png");
        File.WriteAllBytes(file, UiSprites.Paint(name).ToPng());
        Console.WriteLine(file);
    }
    foreach (var (path, text) in UiTemplates.All())
    {
        var file = Path.Combine(resources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        Console.WriteLine(file);
    }
    UiShopPictures.Write(resources);
});
