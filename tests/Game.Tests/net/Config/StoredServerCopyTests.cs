/*
 * Checks which document the server pass reads: a stored copy named by the server version, or the
 * built-in one. The constructor writes the built-in documents before each test, and Store adds the
 * copy.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.net.Config;

public sealed class StoredServerCopyTests : ConfigTest
{
    private const string BuiltInTables = "{" + ServerTables + "}";
    /// <summary>
    /// Only the invite reward differs, so 1234 means the stored copy was read and 900 the built-in
    /// document.
    /// </summary>
    private static readonly string StoredTables = "{" + ServerTables.Replace("\"staticValue\": 900", "\"staticValue\": 1234", StringComparison.Ordinal) + "}";

    public StoredServerCopyTests()
    {
        WriteLocalDocument("""{ "AppLocal": [] }""");
        WriteServerDocument(BuiltInTables);
    }

    /// <summary>
    /// The built-in document is read when the copy is absent, when no version is set, and when the
    /// version is "../12345", even with 12345.bytes stored.
    /// </summary>
    [Theory]
    [InlineData("12345", true, 1234)]
    [InlineData("12345", false, 900)]
    [InlineData(null, true, 900)]
    [InlineData("../12345", true, 900)]
    public void The_server_pass_reads_the_stored_copy_that_the_server_version_names(string? version, bool stored, int inviteReward)
    {
        if (stored)
            Store("12345", Encode(StoredTables));
        AppConst.ConfigServerVersion = version;
        RegisterAndStart();

        Assert.True(Mgr.ParseAllConfig());

        Assert.Equal(inviteReward, AppCommonVOStatic.InviteReward);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_stored_copy_that_cannot_be_decoded_is_not_replaced_by_the_built_in_document()
    {
        Store("12345", "damaged");
        AppConst.ConfigServerVersion = "12345";
        RegisterAndStart();

        Assert.False(Mgr.ParseAllConfig());

        // A damaged copy fails the pass at its first table, although a readable built-in document
        // exists; the file is also left in place.
        Assert.Contains("the stored copy 12345.bytes cannot be decoded", Assert.Single(ErrorsOf("AppCommon")), StringComparison.Ordinal);
        Assert.Equal(0, AppCommonVOModel.Instance.GetCount());
        Assert.True(File.Exists(PathConst.ObsoleteConfigDir + "12345.bytes"));
    }

    // The test's server address is not a secure one, so the copies live in the older flow's folder.
    private static void Store(string version, string text)
    {
        Directory.CreateDirectory(PathConst.ObsoleteConfigDir);
        File.WriteAllText(PathConst.ObsoleteConfigDir + version + ".bytes", text);
    }
}
