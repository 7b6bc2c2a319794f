using Railtown.Tools;
using Railtown.Tools.SoundClips;

// Writes the effect sounds into the game's resources: dotnet run --project tools/SoundClips [-- output-folder]
return ToolExit.Of("SoundClips", () =>
{
    var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryFolder.Root(), "src", "Game", "Resources", "Sound");
    Directory.CreateDirectory(folder);
    foreach (var name in ClipSynth.Names)
    {
        var file = Path.Combine(folder, name + ".wav");
        File.WriteAllBytes(file, ClipSynth.Make(name));
        Console.WriteLine(file);
    }
});
