/*
 * Checks two things the trail, particle and text effects share: when they appear in DrawRegistry,
 * and that running them allocates no memory once warmed up. The registry test goes through Listed,
 * which picks the list for a component type, while the allocation test repeats Step between two
 * readings of the thread's allocation counter.
 */
namespace Railtown.Engine.Tests.Effects;

public sealed class EffectRegistrationTests : HostedTest
{
    public static TheoryData<Type> Kinds => new()
    {
        typeof(TrailRenderer),
        typeof(ParticleBurst),
        typeof(WorldText),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Effects_are_listed_for_drawing_only_while_enabled_on_active_objects(Type kind)
    {
        var a = new SceneObject("a").AddComponent(kind);
        var b = new SceneObject("b").AddComponent(kind);
        Assert.Equal([a, b], Listed(kind));

        a.Enabled = false;
        Assert.Equal([b], Listed(kind));

        // Comparing whole lists shows at once that a has come back and that b has left with its
        // inactive owner.
        a.Enabled = true;
        b.Owner.SetActive(false);
        Assert.Equal([a], Listed(kind));

        World.Destroy(a.Owner);
        Host.RunFrame();
        Assert.Empty(Listed(kind));
    }

    [Fact]
    public void Stepping_and_building_effects_in_the_steady_state_allocates_nothing()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        var smoke = new SceneObject("smoke").AddComponent<ParticleBurst>();
        smoke.loop = true;
        smoke.lifetime = 0.2f;
        var text = new SceneObject("text").AddComponent<WorldText>();
        text.text = "+120\nGold";
        var vertices = new Vector3[1024];
        var colors = new Color[1024];
        // One unmeasured step gets first-use costs, such as compiling methods, out of the way
        // before the counter is read.
        Step(trail, text, vertices, colors, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 60; i++)
            Step(trail, text, vertices, colors, i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(trail.PointCount > 1);
        Assert.Equal(10, smoke.AliveCount);
    }

    private void Step(TrailRenderer trail, WorldText text, Vector3[] vertices, Color[] colors, int frame)
    {
        trail.Transform.Position = new Vector3(0.2f * frame, 0f, 0f);
        Host.RunFrame();
        trail.BuildStrip(new Vector3(0f, 0f, -10f), vertices, colors);
        // LinesAt runs only when there is a screen point, so the test needs its tagged camera in
        // front of the text.
        if (text.TryGetScreenPoint(out var screen))
            text.LinesAt(screen);
    }

    private static List<Component> Listed(Type kind)
    {
        var drawing = DrawRegistry.Current;
        var listed = new List<Component>();
        if (kind == typeof(TrailRenderer))
            listed.AddRange(drawing.Trails);
        else if (kind == typeof(ParticleBurst))
            listed.AddRange(drawing.Particles);
        else
            listed.AddRange(drawing.WorldTexts);
        return listed;
    }
}
