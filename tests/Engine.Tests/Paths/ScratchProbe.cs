/*
 * Measures how far BezierPath.GetClosestDistance strays from a known distance, first on a straight
 * line and then on a curve, by stepping 0.001 at a time and writing the larger deviations and the
 * worst of each to a text file, with nothing asserted.
 */
namespace Railtown.Engine.Tests.Paths;
public sealed class ScratchProbe : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();
    [Fact]
    public void Probe()
    {
        var path = new SceneObject("p").AddComponent<BezierPath>();
        var lines = new List<string>();
        float wb = 0, wq = 0;
        path.points = [Vector3.Zero, Vector3.Zero, new(10,0,0), new(10,0,0)];
        for (var d = 0f; d <= 10f; d += 0.001f) { var e = path.GetClosestDistance(new(d, 1f, 0)) - d; wb = MathF.Max(wb, MathF.Abs(e)); if (MathF.Abs(e) > 5e-5f) lines.Add($"b {d:G6} {e:G4}"); }
        // With r = 10 the inner points lie 5.523 units along the end tangents, so the cubic
        // closely follows a quarter circle.
        const float r = 10f, k = 0.5523f;
        path.points = [new(r,0,0), new(r,0,k*r), new(k*r,0,r), new(0,0,r)];
        for (var d = 0f; d <= path.Length; d += 0.001f)
        {
            var beside = path.GetPointAtDistance(d) + Vector3.Cross(Vector3.Up, path.GetDirectionAtDistance(d)) * 2f;
            var e = path.GetClosestDistance(beside) - d;
            wq = MathF.Max(wq, MathF.Abs(e));
            if (MathF.Abs(e) > 1e-4f) lines.Add($"q {d:G6} {e:G4}");
        }
        lines.Add($"worst {wb} {wq}");
        File.WriteAllLines("/tmp/probe.txt", lines);
    }
}
