/*
 * Checks that IOLoadConfig takes the document from the file on disk, and that a missing file ends
 * in an exception, one logged error and the error message.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.net.Config;

public sealed class IOLoadConfigTests : ConfigTest
{
    private const string LocalPath = "Data/Config/Local_Config";

    [Fact]
    public void Reading_from_the_file_takes_the_document_as_it_now_stands_past_the_resource_store()
    {
        WriteLocalDocument("""{ "AppLocal": [{ "id": 1, "value": 4 }] }""");
        var parser = new JsonConfigParser(LocalPath, "AppLocal", islocal: true, _ => { });
        // The second row tells the two texts apart: ids 1 and 2 mean the current file was read, id
        // 1 alone the earlier text.
        WriteLocalDocument("""{ "AppLocal": [{ "id": 1, "value": 4 }, { "id": 2, "value": 9 }] }""");

        parser.IOLoadConfig();

        Assert.Equal([1, 2], parser.ParseConfig<AppLocalVO>().Select(row => row.id));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_missing_file_fails_as_an_unreadable_document()
    {
        WriteLocalDocument("""{ "AppLocal": [] }""");
        var parser = new JsonConfigParser(LocalPath, "AppLocal", islocal: true, _ => { });
        // The file goes only after the parser is made, so the failure arises in IOLoadConfig.
        File.Delete(Path.Combine(Railtown.Engine.AppFolders.Resources, LocalPath + ".bytes"));

        Assert.Throws<ConfigParseException>(parser.IOLoadConfig);

        Assert.Equal([AppMsg.System_ConfigInitError], Announced);
        Assert.Contains("cannot be read", Assert.Single(Log.Errors), StringComparison.Ordinal);
    }
}
