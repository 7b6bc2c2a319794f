/*
 * Times a frame's transform changes and the world matrices read after them. SetUp builds a tree of
 * city, group, body and part under a headless host, keeping the parts in one list and the first
 * few groups in another. Each benchmark call shifts those groups and then asks every part for its
 * matrix, without running a host frame.
 */
using BenchmarkDotNet.Attributes;
using Railtown.Engine;

namespace Railtown.Bench.Engine;

/// <summary>
/// One drawn frame's world-matrix requests in a scene shaped like the game's: four hundred leaves four
/// levels deep, a tenth of them under parents that move every frame.
/// </summary>
[MemoryDiagnoser]
public class WorldMatrices
{
    private const int Groups = 40;
    private const int LeavesPerGroup = 10;
    private const int MovingGroups = 4;
    private readonly List<Transform> leaves = [];
    private readonly List<Transform> movers = [];
    private HeadlessHost host = null!;
    private float travelled;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        host.Start();
        var city = new SceneObject("city").Transform;
        city.LocalScale = new Vector3(1.2f, 1f, 1.2f);
        for (var group = 0; group < Groups; group++)
        {
            var holder = new SceneObject("group").Transform;
            holder.SetParent(city, keepWorldPlacement: false);
            holder.LocalPosition = new Vector3(group, 0f, 0f);
            // Four groups of ten parts move, so 40 of the 400 leaves change their world placement
            // and 360 keep theirs.
            if (group < MovingGroups)
                movers.Add(holder);
            var body = new SceneObject("body").Transform;
            body.SetParent(holder, keepWorldPlacement: false);
            body.LocalEulerAngles = new Vector3(0f, group * 9f, 0f);
            for (var leaf = 0; leaf < LeavesPerGroup; leaf++)
            {
                var part = new SceneObject("part").Transform;
                part.SetParent(body, keepWorldPlacement: false);
                part.LocalPosition = new Vector3(0f, leaf * 0.1f, 0.2f);
                part.LocalScale = new Vector3(0.3f, 0.1f, 0.2f);
                leaves.Add(part);
            }
        }
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public float One_frame()
    {
        // Carried over between calls, so the movers get a new position rather than the one they
        // already have.
        travelled += 0.01f;
        foreach (var mover in movers)
            mover.LocalPosition = new Vector3(travelled, 0f, 0f);
        var sum = 0f;
        foreach (var leaf in leaves)
            sum += leaf.LocalToWorldMatrix().M41;
        // The sum draws on every matrix, so no request can be dropped as unused.
        return sum;
    }
}
