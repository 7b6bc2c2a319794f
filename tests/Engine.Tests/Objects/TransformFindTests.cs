/*
 * Checks that Transform.Find walks a slash-separated path one level of children at a time, matches
 * whole names and allocates nothing. Both tests search the small tree built by Train.
 */
namespace Railtown.Engine.Tests.Objects;

public sealed class TransformFindTests : HostedTest
{
    [Theory]
    [InlineData("Tender", "Tender")]
    [InlineData("Tender/Coal", "Coal")]
    [InlineData("Tender/Coa", null)]
    [InlineData("Coal", null)]
    [InlineData("Tender/Coal/Dust", null)]
    [InlineData("", null)]
    public void FindsByPathOfDirectChildren(string path, string? expected)
    {
        var engine = Train();

        Assert.Equal(expected, engine.Transform.Find(path)?.Owner.Name);
    }

    [Fact]
    public void FindingAllocatesNothing()
    {
        var engine = Train();
        // A first call outside the measurement, so that one-time costs such as compilation and
        // static set-up are not counted.
        engine.Transform.Find("Tender/Coal");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = engine.Transform.Find("Tender/Coal");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(found);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Coal hangs under Tender, not Engine, so "Coal" alone finds nothing from the engine while
    /// "Tender/Coal" does. Chimney is a sibling that the search has to pass over.
    /// </summary>
    private static SceneObject Train()
    {
        var engine = new SceneObject("Engine");
        var tender = new SceneObject("Tender");
        tender.Transform.SetParent(engine.Transform);
        new SceneObject("Coal").Transform.SetParent(tender.Transform);
        new SceneObject("Chimney").Transform.SetParent(engine.Transform);
        return engine;
    }
}
