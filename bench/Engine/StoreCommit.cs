using BenchmarkDotNet.Attributes;
using Railtown.Engine;

namespace Railtown.Bench.Engine;

/// <summary>One frame's worth of key/value store changes (twenty sets of the three kinds) and their commit.</summary>
[MemoryDiagnoser]
public class StoreCommit
{
    private const int Sets = 20;
    private readonly string[] keys = new string[Sets];
    private readonly string[] texts = ["alpha", "beta"];
    private string folder = "";
    private KeyValueStore store = null!;
    private int round;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Path.Combine(Path.GetTempPath(), $"railtown-store-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
        for (var i = 0; i < Sets; i++)
            keys[i] = $"key{i}";
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Twenty_sets_then_commit()
    {
        // Every value differs from the last round's, so each set is a real change to write.
        round++;
        for (var i = 0; i < Sets; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt(keys[i], round + i);
                    break;
                case 1:
                    store.SetFloat(keys[i], round * 0.5f + i);
                    break;
                default:
                    store.SetString(keys[i], texts[round % 2]);
                    break;
            }
        }
        store.Save();
    }
}
