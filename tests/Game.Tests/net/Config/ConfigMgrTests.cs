/*
 * Drives the configuration manager through its two passes: Init reads the local document, and
 * ParseAllConfig reads the server document table by table. The tests write encoded documents
 * first, then register the tables and start the manager, and judge the outcome by row counts, log
 * lines and the messages announced. A success of the server pass announces completion, while a
 * failure in either pass announces an error. A decoded document, or its failure, is kept for the
 * process, so what is written later is not seen.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.net.Config;

public sealed class ConfigMgrTests : ConfigTest
{
    private const string LocalDocument = """{ "AppLocal": [{ "id": 1, "value": 4 }, { "id": 2, "value": 9 }] }""";

    [Fact]
    public void The_local_pass_runs_at_start_and_the_server_pass_reads_the_rest_and_announces_it()
    {
        WriteLocalDocument(LocalDocument);
        WriteServerDocument("{" + ServerTables + ", \"Unasked\": [{ \"id\": 1 }] }");

        RegisterAndStart();

        Assert.Equal(2, AppLocalVOModel.Instance.GetCount());
        Assert.Equal(0, AppCommonVOModel.Instance.GetCount());
        Assert.Contains("[ConfigMgr]Local Config Parse End", Log.Texts);
        // A local pass that succeeds is silent on the bus; the completion message belongs to the
        // server pass.
        Assert.Empty(Announced);

        Assert.True(Mgr.ParseAllConfig());

        Assert.Equal([AppMsg.System_ConfigInitComplete], Announced);
        Assert.Equal(900, AppCommonVOStatic.InviteReward);
        Assert.Equal(7, GpCardConstVOStatic.dayLimitRewardCount);
        Assert.Equal(120, PpCardOutputConstVOStatic.propRefreshTime);
        Assert.Equal("https://example.test/fb", ShareConfigVOModel.Instance.GetVO(1)!.androidLink);
        Assert.Equal(["US"], PpCardVOModel.Instance.GetVO(1)!.redeemCountries);
        // The raw count is 8 because it includes Unasked beside the seven registered tables, while
        // the total below counts only those seven. A single such line shows that the seven tables
        // share one decoding.
        Assert.Equal(1, Log.Texts.Count(line => line == "[JsonConfigParser] JsonConfig Raw Count: 8"));
        Assert.Contains("[ConfigMgr]Config Total Count:7", Log.Texts);
        Assert.Contains("[ConfigMgr]Config Parse End", Log.Texts);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Each row holds the fault, the document text and the table whose parse must fail. The first
    /// four faults concern one table in readable JSON, so the pass gets as far as that table. The
    /// last four spoil the whole document, so the failure falls on AppCommon, the first table to
    /// ask for it. The replacements keep the JSON valid: PropLimit becomes 5 and its old rows move
    /// under Old.
    /// </summary>
    public static TheoryData<string, string, string> BrokenServerDocuments => new()
    {
        { "a missing table", Encode("{" + ServerTables.Replace("\"ShareConfig\"", "\"Share\"", StringComparison.Ordinal) + "}"), "ShareConfig" },
        { "a table that is no array", Encode("{" + ServerTables.Replace("\"PropLimit\": [", "\"PropLimit\": 5, \"Old\": [", StringComparison.Ordinal) + "}"), "PropLimit" },
        { "a member of the wrong type", Encode("{" + ServerTables.Replace("\"reward\": 5", "\"reward\": \"five\"", StringComparison.Ordinal) + "}"), "PpCard" },
        { "a row that is no object", Encode("{" + ServerTables.Replace("\"GpCard\": [", "\"GpCard\": [7, ", StringComparison.Ordinal) + "}"), "GpCard" },
        { "text that is no Base64", "not*base64!", "AppCommon" },
        { "another key", Encode("{" + ServerTables + "}", key: "AnotherKey123456"), "AppCommon" },
        { "JSON that is no object", EncryptAsItStands("[1, 2]"), "AppCommon" },
        { "text that is no JSON", EncryptAsItStands("{ \"AppCommon\": [ "), "AppCommon" },
    };

    [Theory]
    [MemberData(nameof(BrokenServerDocuments))]
    public void A_server_document_that_cannot_be_read_stops_the_pass_at_its_table_and_announces_the_error(string fault, string document, string failingTable)
    {
        WriteLocalDocument(LocalDocument);
        WriteDocument("Client_" + Version, document);
        RegisterAndStart();

        Assert.False(Mgr.ParseAllConfig(), fault);

        Assert.Equal([AppMsg.System_ConfigInitError], Announced);
        Assert.Single(ErrorsOf(failingTable));
        Assert.Single(Log.Errors);
        Assert.DoesNotContain("[ConfigMgr]Config Parse End", Log.Texts);
        // ShareConfig comes after the other failing tables, so its parse line must be absent,
        // except in the case where it is itself the table that fails.
        Assert.DoesNotContain(Log.Texts, line => line.StartsWith("[Config]Parse: ShareConfig", StringComparison.Ordinal) && failingTable != "ShareConfig");
    }

    [Fact]
    public void A_missing_table_fails_after_the_tables_before_it_were_parsed()
    {
        WriteLocalDocument(LocalDocument);
        WriteServerDocument("{" + ServerTables.Replace("\"ShareConfig\"", "\"Share\"", StringComparison.Ordinal) + "}");
        RegisterAndStart();

        Assert.False(Mgr.ParseAllConfig());

        // Nothing is rolled back on failure: PropLimit keeps its row, so after a false result some
        // tables are filled and others empty.
        Assert.Equal(1, PropLimitVOModel.Instance.GetCount());
        Assert.Equal(0, ShareConfigVOModel.Instance.GetCount());
        Assert.Contains("The table \"ShareConfig\" is not in the document.", Assert.Single(ErrorsOf("ShareConfig")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_local_document_is_one_error_and_the_start_goes_on()
    {
        // Init does not throw when the document is missing; the failure shows only in the log and
        // in the error message.
        RegisterAndStart();

        Assert.Contains("Data/Config/Local_Config", Assert.Single(ErrorsOf("AppLocal")), StringComparison.Ordinal);
        Assert.Equal([AppMsg.System_ConfigInitError], Announced);
        Assert.DoesNotContain("[ConfigMgr]Local Config Parse End", Log.Texts);
    }

    [Fact]
    public void A_pass_without_tables_completes_at_once()
    {
        // The one table registered belongs to the local pass, so the server pass has 0 tables and
        // completes although no server document was written.
        Mgr.AddConfigVOModel("AppLocal", AppLocalVOModel.Instance);
        WriteLocalDocument(LocalDocument);
        Mgr.Init();

        Assert.True(Mgr.ParseAllConfig());

        Assert.Equal([AppMsg.System_ConfigInitComplete], Announced);
        Assert.Contains("[ConfigMgr]Config Total Count:0", Log.Texts);
    }

    [Fact]
    public void Each_document_is_decoded_once_and_a_failed_one_stays_failed_for_the_process()
    {
        WriteLocalDocument(LocalDocument);
        RegisterAndStart();
        WriteLocalDocument("""{ "AppLocal": [] }""");
        AppLocalVOModel.Instance.Init();
        // Init parses again from the document already decoded, so the two old rows return although
        // the file now holds none.
        Assert.Equal(2, AppLocalVOModel.Instance.GetCount());

        WriteDocument("Client_" + Version, "garbage");
        Assert.False(Mgr.ParseAllConfig());
        WriteServerDocument("{" + ServerTables + "}");
        // The good document comes too late, as the failure is remembered. Calling Init directly
        // lets the exception out, where ParseAllConfig turned it into false; each call logs its
        // own error, which makes two.
        Assert.Throws<ConfigParseException>(AppCommonVOModel.Instance.Init);
        Assert.Equal(2, ErrorsOf("AppCommon").Count());
    }

    [Fact]
    public void Dispose_drops_every_table_so_the_next_instance_is_empty()
    {
        WriteLocalDocument(LocalDocument);
        RegisterAndStart();
        var before = AppLocalVOModel.Instance;

        Mgr.Dispose();

        Assert.NotSame(before, AppLocalVOModel.Instance);
        Assert.Equal(0, AppLocalVOModel.Instance.GetCount());
        // The old object is emptied as well, so a reference held across Dispose finds 0 rows, not
        // the earlier two.
        Assert.Equal(0, before.GetCount());
    }

    [Fact]
    public void A_table_registered_twice_is_refused()
    {
        Mgr.AddConfigVOModel("AppLocal", AppLocalVOModel.Instance);
        Assert.Throws<ArgumentException>(() => Mgr.AddConfigVOModel("AppLocal", AppLocalVOModel.Instance));
    }
}
