using Newtonsoft.Json;
using ProjectApp;
using Railtown.Tools;
using Railtown.Tools.ConfigDocs;

// Encrypts the readable configuration sources into the game's built-in documents:
// dotnet run --project tools/ConfigDocs. The key and vector are the game's settings (RAILTOWN_AES_KEY,
// RAILTOWN_AES_IV), so a deployment with its own key writes documents its game can read.
return ToolExit.Of("ConfigDocs", () =>
{
    var root = ConfigDocEncoder.RepositoryRoot();
    var output = ConfigDocEncoder.DocumentFolder(root);
    Directory.CreateDirectory(output);
    foreach (var name in ConfigDocEncoder.Names)
    {
        var sourceFile = Path.Combine(ConfigDocEncoder.SourceFolder(root), name + ConfigDocEncoder.SourceExtension);
        string document;
        try
        {
            document = ConfigDocEncoder.Encode(File.ReadAllText(sourceFile), AppProjectInfo.AESKey, AppProjectInfo.AESIVector);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            // A source that is not one JSON object, or a key or vector setting of the wrong length.
            throw new InvalidDataException($"{sourceFile} could not be encoded: {failure.Message}", failure);
        }
        var file = Path.Combine(output, name + ConfigDocEncoder.DocumentExtension);
        File.WriteAllText(file, document);
        Console.WriteLine(file);
    }
    if (AppProjectInfo.AESKey != AppProjectInfo.DevelopmentAESKey || AppProjectInfo.AESIVector != AppProjectInfo.DevelopmentAESIVector)
        Console.WriteLine("Written with the key and vector of the settings, not the development ones: do not commit them.");
});
