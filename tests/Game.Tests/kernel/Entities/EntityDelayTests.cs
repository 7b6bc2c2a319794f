/*
 * Pins the contract of DelayList: DelayRemove called during a foreach marks the entity destroyed
 * at once, but the entity leaves the list only when ApplyDelayCommand runs.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Entities;

public sealed class EntityDelayTests
{
    [Fact]
    public void A_delay_entity_marked_destroyed_stays_in_its_list_until_the_list_applies()
    {
        var first = new Entity { instId = 1 };
        var doomed = new Entity { instId = 2 };
        var last = new Entity { instId = 3 };
        var list = new DelayList<BaseEntityDelay> { first, doomed, last };

        var walked = new List<uint>();
        foreach (var entity in list)
        {
            walked.Add(entity.instId);
            // The request comes while the walk is still on the first entity, so id 2 appearing in
            // walked shows that the walk was not cut short.
            if (entity == first)
                list.DelayRemove(doomed);
        }

        Assert.Equal([1u, 2u, 3u], walked);
        Assert.True(doomed.IsDestroyed);
        list.ApplyDelayCommand();
        Assert.Equal([first, last], list);
    }

    private sealed class Entity : BaseEntityDelay;
}
