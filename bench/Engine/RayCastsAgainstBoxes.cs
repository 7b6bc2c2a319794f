/*
 * Times downward ray casts against a still field of box colliders. SetUp starts a headless host,
 * builds the boxes and the rays and runs one frame. The benchmark then only casts, so neither
 * building nor frame work is in its figure, and CleanUp disposes the host.
 */
using BenchmarkDotNet.Attributes;
using Railtown.Engine;

namespace Railtown.Bench.Engine;

/// <summary>A thousand rays cast down at a field of two hundred turned and scaled boxes that stand still.</summary>
[MemoryDiagnoser]
public class RayCastsAgainstBoxes
{
    private const int Rays = 1000;
    private const int Boxes = 200;
    private readonly Ray[] rays = new Ray[Rays];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        host.Start();
        var field = new SceneObject("field").Transform;
        field.LocalScale = new Vector3(1.5f, 1f, 1.5f);
        for (var i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("box").AddComponent<BoxCollider>();
            box.Transform.SetParent(field, keepWorldPlacement: false);
            // Twenty boxes a row: box 25 sits at local (10, 0, 2), which the field's scale turns
            // into (15, 0, 3).
            box.Transform.LocalPosition = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            box.Transform.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
            box.Transform.LocalScale = new Vector3(1f, 0.5f + i % 3, 1.2f);
        }
        for (var i = 0; i < Rays; i++)
            rays[i] = new Ray(new Vector3(i % 40 * 1.5f, 10f, i / 40 * 1.2f), new Vector3(0.1f, -1f, 0.05f).Normalized);
        host.RunFrame();
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public int Thousand_rays()
    {
        var hits = 0;
        foreach (var ray in rays)
        {
            if (RayCasts.Cast(ray, 100f, ~0, out _))
                hits++;
        }
        // Returning the count keeps the casts from being optimised away as unused.
        return hits;
    }
}
