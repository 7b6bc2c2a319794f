/*
 * Tests which app info files AppInfoParser accepts and what it stores in AppInfoConst. Each test
 * writes JSON to a temporary resources folder that the constructor puts in place of the normal
 * one, then calls the parser and checks its result, the stored values and the error log.
 */
using BrambleketPlugin;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel;

public sealed class AppInfoParserTests : HostedTest
{
    /// <summary>
    /// A new GUID per test instance keeps runs from sharing files; the folder itself is created
    /// only by Write.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"railtown-appinfo-{Guid.NewGuid():N}");

    public AppInfoParserTests() => AppFolders.Override(resources: root);

    protected override void Dispose(bool disposing)
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        base.Dispose(disposing);
    }

    /// <summary>
    /// The strings may be missing and unknown keys are ignored, but ChannelType, IsRelease and
    /// BundleVersionCode are required. A value of the wrong kind is refused, even 1.0 for the
    /// integer 1, as are a root that is not an object and JSON that is cut short.
    /// </summary>
    [Theory]
    [InlineData("""{"ChannelType": 1, "IsRelease": false, "AppVersion": "1.2.3", "BundleVersionCode": 7}""", true)]
    [InlineData("""{"AppName": "kestle", "ChannelType": 1, "IsRelease": true, "BundleVersionCode": 7, "Other": [1]}""", true)]
    [InlineData("""{"AppName": "kestle", "ChannelType": 1.0, "IsRelease": false, "BundleVersionCode": 7}""", false)]
    [InlineData("""{"AppName": 5, "ChannelType": 1, "IsRelease": false, "BundleVersionCode": 7}""", false)]
    [InlineData("""{"AppName": "kestle", "ChannelType": 1, "BundleVersionCode": 7}""", false)]
    [InlineData("""{"AppName": "kestle", "ChannelType": 1, "IsRelease": "no", "BundleVersionCode": 7}""", false)]
    [InlineData("""{"AppName": "kestle", "ChannelType": 1, "IsRelease": false}""", false)]
    [InlineData("""[1, 2]""", false)]
    [InlineData("""{"AppName": """, false)]
    public void The_app_info_is_read_or_refused_with_an_error(string json, bool accepted)
    {
        Write(json);

        Assert.Equal(accepted, AppInfoParser.InitAppInfoConst());

        Assert.Equal(accepted ? 0 : 1, Log.Errors.Count);
        if (accepted)
            Assert.Equal((ChannelType.NetCheck, 7L), (AppInfoConst.ChannelType, AppInfoConst.BundleVersionCode));
    }

    [Fact]
    public void Missing_strings_stay_null_and_a_missing_resource_is_an_error()
    {
        // 3000000000 is above int.MaxValue (2147483647), so the version code has to be read as a
        // long.
        Write("""{"ChannelType": 2, "IsRelease": true, "BundleVersionCode": 3000000000}""");
        Assert.True(AppInfoParser.InitAppInfoConst());
        Assert.Null(AppInfoConst.AppName);
        Assert.Null(AppInfoConst.AppVersion);
        Assert.Equal(3000000000L, AppInfoConst.BundleVersionCode);

        // The earlier successful read does not help: the file is looked for again on each call.
        File.Delete(Path.Combine(root, "Preset", "VersionMgr", "AppInfo.json"));
        Assert.False(AppInfoParser.InitAppInfoConst());
    }

    private void Write(string json)
    {
        var file = Path.Combine(root, "Preset", "VersionMgr", "AppInfo.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }
}
