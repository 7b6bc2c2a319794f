using Railtown.Tools.SoundClips;

// Writes the effect sounds into the game's resources: dotnet run --project tools/SoundClips [-- output-folder]
var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "src", "Game", "Resources", "Sound");
Directory.CreateDirectory(folder);
foreach (var name in ClipSynth.Names)
{
    var file = Path.Combine(folder, name + ".wav");
    File.WriteAllBytes(file, ClipSynth.Make(name));
    Console.WriteLine(file);
}

static string RepositoryRoot()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Railtown.slnx")))
            return folder.FullName;
    }
    throw new DirectoryNotFoundException("Railtown.slnx not found above " + AppContext.BaseDirectory);
}
