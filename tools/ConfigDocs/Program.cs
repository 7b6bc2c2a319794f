using ProjectApp;
using Railtown.Tools.ConfigDocs;

// Encrypts the readable configuration sources into the game's built-in documents:
// dotnet run --project tools/ConfigDocs. The key and vector are the game's settings (RAILTOWN_AES_KEY,
// RAILTOWN_AES_IV), so a deployment with its own key writes documents its game can read.
var root = ConfigDocEncoder.RepositoryRoot();
var output = ConfigDocEncoder.DocumentFolder(root);
Directory.CreateDirectory(output);
foreach (var name in ConfigDocEncoder.Names)
{
    var source = File.ReadAllText(Path.Combine(ConfigDocEncoder.SourceFolder(root), name + ConfigDocEncoder.SourceExtension));
    var file = Path.Combine(output, name + ConfigDocEncoder.DocumentExtension);
    File.WriteAllText(file, ConfigDocEncoder.Encode(source, AppProjectInfo.AESKey, AppProjectInfo.AESIVector));
    Console.WriteLine(file);
}
if (AppProjectInfo.AESKey != AppProjectInfo.DevelopmentAESKey || AppProjectInfo.AESIVector != AppProjectInfo.DevelopmentAESIVector)
    Console.WriteLine("Written with the key and vector of the settings, not the development ones: do not commit them.");

