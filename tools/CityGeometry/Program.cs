namespace Railtown.Tools.CityGeometry;

/// <summary>Writes the cities' paths into the game's resources: run from the repository root, or give the file.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: CityGeometry [output file]");
            return 2;
        }
        var file = args.Length == 1 ? args[0] : CityGeometryWriter.DefaultFile;
        File.WriteAllText(file, CityGeometryWriter.Write());
        Console.WriteLine("wrote " + file);
        return 0;
    }
}
