/*
 * Guards the configuration documents that ship with the app. One test encodes each readable source
 * again and compares the result with the shipped file; the other starts the app, parses both
 * documents and checks rules that hold across the rows. After a source is edited, its document
 * must be generated again or the first test fails.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;
using Railtown.Tools.ConfigDocs;

namespace Railtown.Game.Tests.net.Config;

public sealed class ShippedConfigDocsTests : HostedTest
{
    public static TheoryData<string> Names => [.. ConfigDocEncoder.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_shipped_document_is_what_the_generator_writes_from_its_source(string name)
    {
        var root = ConfigDocEncoder.RepositoryRoot();
        var source = File.ReadAllText(Path.Combine(ConfigDocEncoder.SourceFolder(root), name + ConfigDocEncoder.SourceExtension));
        var shipped = Path.Combine(AppFolders.Resources, "Data", "Config", name + ConfigDocEncoder.DocumentExtension);

        Assert.True(File.Exists(shipped), $"{shipped} is missing; run dotnet run --project tools/ConfigDocs");
        var expected = ConfigDocEncoder.Encode(source, AppProjectInfo.DevelopmentAESKey, AppProjectInfo.DevelopmentAESIVector);
        // The comparison is of the whole encoded text, which relies on the same source, key and
        // vector giving the same output each time.
        Assert.True(expected == File.ReadAllText(shipped), $"{name}.bytes is stale; run dotnet run --project tools/ConfigDocs");
    }

    [Fact]
    public void The_app_reads_both_shipped_documents_into_tables_the_layers_can_use()
    {
        // Starting the host with the app's assembly runs the local pass, so only the server pass
        // is left to call below.
        Host.Start(null, typeof(MainLauncher).Assembly);
        Assert.Contains("[ConfigMgr]Local Config Parse End", Log.Texts);

        Assert.True(ConfigMgr.Instance.ParseAllConfig());

        Assert.Empty(Log.Errors);
        Assert.True(AppLocalVOModel.Instance.GetCount() > 0);
        Assert.True(ShareConfigVOModel.Instance.GetCount() > 0);
        Assert.Equal(800, AppCommonVOStatic.InviteReward);
        Assert.Equal(195.6f, GpCardConstVOStatic.maxReward);
        var cards = PpCardVOModel.Instance.GetList();
        Assert.NotEmpty(cards);
        Assert.Equal(cards.Count, cards.Select(card => card.reward).Distinct().Count());
        Assert.All(cards, card =>
        {
            // The three lists run in parallel, one entry per country, so adding a country means
            // adding a version and a daily limit too. Each card also needs an "ALL" entry.
            Assert.Equal(card.redeemCountries!.Count, card.redeemVers!.Count);
            Assert.Equal(card.redeemCountries.Count, card.dailyRedeemLimit!.Count);
            Assert.Contains("ALL", card.redeemCountries);
        });
        var bands = GpCardVOModel.Instance.GetList();
        Assert.NotEmpty(bands);
        // Sorting must change nothing, so bands stand in rising level order; equal levels would
        // pass.
        Assert.Equal(bands.Select(band => band.level).Order(), bands.Select(band => band.level));
        // A range is exactly two numbers, low first, and a probability of 0 is refused while 100
        // is allowed.
        Assert.All(bands, band => Assert.True(band.rewardRange is [var low, var high] && low <= high && band.probability is > 0 and <= 100));
        var limits = PropLimitVOModel.Instance.GetList();
        Assert.Equal(0, limits[0].propCount);
        Assert.Equal(limits.Select(limit => limit.propCount).Order(), limits.Select(limit => limit.propCount));
    }
}
