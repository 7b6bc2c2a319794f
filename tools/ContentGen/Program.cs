using Railtown.ContentGen;

// Writes the cities, cars, passengers, bus, effects and their materials into the resource folder given
// (src/Game/Resources of the repository); a test fails when the committed files differ from them.
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Railtown.ContentGen <resource folder>");
    return 2;
}
foreach (var (path, text) in ViewContent.Files())
{
    var file = Path.Combine(args[0], path);
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllText(file, text);
}
Console.WriteLine("written");
return 0;
