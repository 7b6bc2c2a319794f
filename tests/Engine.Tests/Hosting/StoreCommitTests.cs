/*
 * Tests when the key-value store writes to disk and how a failed write is reported. Both tests run
 * a host with a durable store in a temporary folder of their own, and look at the result from
 * outside the live store: through a second store, or through the exit code after shutdown.
 */
namespace Railtown.Engine.Tests.Hosting;

public sealed class StoreCommitTests
{
    [Fact]
    public void A_frames_sets_reach_the_file_at_the_end_of_that_frame()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"railtown-tests-{Guid.NewGuid():N}");
        try
        {
            using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder, DurableStore = true }))
            {
                var writer = new SceneObject("writer").AddComponent<Writer>();
                host.RunFrame();
                // The host is still open here, so the value can only have come from a commit made
                // during the frame, not from one at shutdown. A missing key would read as -1.
                Assert.Equal(1, ReadBack(folder, "frame"));

                host.RunFrame();
                Assert.Equal(2, ReadBack(folder, "frame"));
            }
            Assert.Equal(2, ReadBack(folder, "frame"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Changes_the_store_could_not_save_fail_the_exit_code()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"railtown-tests-{Guid.NewGuid():N}");
        try
        {
            var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder, DurableStore = true });
            // The host is declared outside the using block because its exit code is read after
            // disposal.
            using (host)
            {
                // A save that works comes first, to show that the exit code stays 0 until a commit
                // fails.
                KeyValueStore.Current.SetInt("saved", 1);
                host.RunFrame();
                Assert.Equal(0, host.Loop.ExitCode);

                // A trigger that refuses the key makes every commit of it fail, up to the last one at the end.
                using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "keyvalues.db")};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'lost' BEGIN SELECT RAISE(ABORT, 'refused'); END";
                    command.ExecuteNonQuery();
                }
                KeyValueStore.Current.SetInt("lost", 1);
                host.Quit();
            }
            Assert.Equal(1, host.Loop.ExitCode);
        }
        finally
        {
            // The folder can go only after the database files are closed. That is why the
            // connection above turns pooling off, which would otherwise hold its file open after
            // disposal.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Reads the value as a later run would: a new store on the same file, beside the live one.</summary>
    private static int ReadBack(string folder, string key)
    {
        using var second = KeyValueStore.Open(Path.Combine(folder, "keyvalues.db"));
        return second.GetInt(key, -1);
    }

    private sealed class Writer : Component
    {
        protected override void OnFrame() => KeyValueStore.Current.SetInt("frame", (int)GameTime.FrameCount);
    }
}
