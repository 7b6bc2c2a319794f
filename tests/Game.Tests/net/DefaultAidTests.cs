/*
 * Checks that the device's aid is made from the clock once and then read back from the store. Two
 * host runs share one folder, the second standing for a later start of the program.
 */
using Brambleket;
using Microsoft.Extensions.Time.Testing;
using Railtown.Engine;

namespace Railtown.Game.Tests.net;

public sealed class DefaultAidTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "railtown-aid-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Deleting a folder that does not exist throws, so a host must have created it by then.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_first_aid_is_made_from_the_clock_and_stored_and_later_runs_return_it()
    {
        var options = new HeadlessOptions { DataFolder = folder, DurableStore = true };
        string first;
        using (new HeadlessHost(options))
        {
            DateTimeMgr.Clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero));
            Channel.Init(new BaseChannel());
            first = Channel.Current!.aid;
            Assert.Equal(DateTimeMgr.GetCurrTimestampInfo(), first);
            Assert.Equal(first, KeyValueStore.Current.GetString("Channel_newAidTest"));
        }

        using (new HeadlessHost(options))
        {
            // The clock is a year ahead, so an aid made anew would differ from the stored one.
            DateTimeMgr.Clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
            Channel.Init(new BaseChannel());
            Assert.Equal(first, Channel.Current!.aid);
        }
    }

}
