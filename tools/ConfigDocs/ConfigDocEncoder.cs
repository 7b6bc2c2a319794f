using Brambleket;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Tools.ConfigDocs;

/// <summary>
/// Turns a readable configuration source into the document the game ships: the JSON made compact, then
/// AES-CBC with zero padding and Base64. The same key and vector give the same bytes every time.
/// </summary>
public static class ConfigDocEncoder
{
    /// <summary>The source files beside this tool, each named after the resource it becomes.</summary>
    public static readonly string[] Names = ["Local_Config", "Client_20200121104715"];

    public const string SourceExtension = ".json";
    public const string DocumentExtension = ".bytes";

    /// <summary>Throws the library's error when the source is not one JSON object.</summary>
    public static string Encode(string sourceJson, string key, string vector)
    {
        var compact = JObject.Parse(sourceJson).ToString(Formatting.None);
        return Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(compact, key, vector));
    }

    /// <summary>The folder holding Railtown.slnx, found upwards from the running program.</summary>
    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Railtown.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("Railtown.slnx not found above " + AppContext.BaseDirectory);
    }

    public static string SourceFolder(string repositoryRoot) => Path.Combine(repositoryRoot, "tools", "ConfigDocs");

    public static string DocumentFolder(string repositoryRoot) =>
        Path.Combine(repositoryRoot, "src", "Game", "Resources", "Data", "Config");
}
