/*
 * Flies one bonus button repeatedly by switching it on and running frames, and checks its starting
 * sides and that repeated flights allocate no memory.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Adverts;

/// <summary>The flying bonus on its own, shown again and again as the advert offers show it.</summary>
public sealed class FlyRewardFlightTests : HostedTest
{
    private const float Frame = 0.25f;

    [Fact]
    public void Later_flights_start_from_either_side_and_allocate_nothing()
    {
        // A fixed seed makes the sides repeatable, so eight flights reliably include both.
        SharedRandom.Seed(3);
        var bonus = new SceneObject("btnFly");
        bonus.SetActive(false);
        bonus.AddComponent<Button>();
        bonus.AddComponent<FlyRewardProxy>();
        // Warm-up flights take the one-time allocations out of the measurement.
        for (var flight = 0; flight < 4; flight++)
            Fly(bonus);
        var box = bonus.GetComponent<RectTransform>()!;

        // Allocated before the first reading; likewise the second reading precedes the asserts,
        // which allocate.
        var starts = new float[8];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var flight = 0; flight < 8; flight++)
        {
            bonus.SetActive(true);
            starts[flight] = box.anchoredPosition.x;
            Host.RunFrames(124, Frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([-250f, 250f], starts.Distinct().Order());
        Assert.False(bonus.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    // Thirty-one seconds: the flight and its end.
    private void Fly(SceneObject bonus)
    {
        bonus.SetActive(true);
        Host.RunFrames(124, Frame);
        Assert.False(bonus.ActiveSelf);
    }
}
