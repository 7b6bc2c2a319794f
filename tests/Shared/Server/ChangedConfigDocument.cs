using Newtonsoft.Json.Linq;
using Railtown.Server;

namespace Railtown.Tests;

/// <summary>The shipped configuration document, changed as a server's operator may, for a test's server to serve.</summary>
internal static class ChangedConfigDocument
{
    /// <summary>Writes the changed document into the folder and returns its path.</summary>
    public static string Write(string folder, Action<JObject> change)
    {
        var tables = JObject.Parse(File.ReadAllText(new ServerSettings().ConfigDocumentPath));
        change(tables);
        var document = Path.Combine(folder, ServerSettings.DefaultConfigDocumentName);
        File.WriteAllText(document, tables.ToString());
        return document;
    }
}
