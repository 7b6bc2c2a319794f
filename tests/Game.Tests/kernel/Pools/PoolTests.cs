/*
 * Exercises the pooling and deferred-change helpers: object pools, container pools, the delay list
 * and the lazily filled value table. Each test drives one helper directly and compares callback
 * counters or contents with worked numbers. The container pools are reached through static Get and
 * Release methods, so one generic helper takes those as delegates and runs the same round trip for
 * lists, maps and array lists.
 */
using System.Collections;
using Brambleket;

namespace Railtown.Game.Tests.kernel.Pools;

public sealed class PoolTests : HostedTest
{
    [Fact]
    public void A_pool_creates_only_when_nothing_is_free_and_reuses_the_last_released()
    {
        var made = 0;
        var handedOut = 0;
        var pool = new ObjectPool<Element>(_ => made++, _ => handedOut++, null);

        var first = pool.Get();
        pool.Release(first);
        var again = pool.Get();
        // Gets three and four find nothing free, so they create. With the first Get that makes 3
        // creations against 4 hand-outs.
        pool.Get();
        pool.Get();

        Assert.Same(first, again);
        Assert.Equal((3, 4), (made, handedOut));
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(again);
        Assert.Equal(2, pool.CountActive);
    }

    [Fact]
    public void A_repeated_release_is_logged_and_does_not_hand_the_element_out_twice()
    {
        var released = 0;
        var pool = new ObjectPool<Element>(null, _ => released++);
        var element = pool.Get();

        pool.Release(element);
        pool.Release(element);

        Assert.Equal(["[ObjectPool]error. Trying to destroy object that is already released to pool."], Log.Errors);
        Assert.Equal((1, 1), (released, pool.CountInactive));
        // One element is free here. Had the repeated release stored it twice, both calls would
        // return the same object.
        Assert.NotSame(pool.Get(), pool.Get());
    }

    [Fact]
    public void Released_containers_come_back_empty_with_their_room()
    {
        AssertComesBackEmpty(ListPool<int>.Get, ListPool<int>.Release, list => list.AddRange([1, 2, 3, 4, 5]),
            list => Assert.True(list.Capacity >= 5));
        // EnsureCapacity(0) never grows a dictionary, so it serves to read the room that is left.
        AssertComesBackEmpty(DictionaryPool<string, int>.Get, DictionaryPool<string, int>.Release,
            map => map.Add("a", 1), map => Assert.True(map.EnsureCapacity(0) >= 1));
        AssertComesBackEmpty(ArrayListPool.Get, ArrayListPool.Release, list => list.AddRange(new[] { 1, 2, 3, 4, 5 }),
            list => Assert.True(list.Capacity >= 5));
    }

    [Fact]
    public void A_delay_list_applies_removals_then_additions_at_the_apply()
    {
        var items = Enumerable.Range(1, 5).Select(number => new Item(number)).ToList();
        var list = new DelayList<Item>();
        list.AddRange(items);

        list.DelayRemove(items[1]);
        list.DelayRemove(items[3]);
        list.DelayAdd(new Item(6));
        // Queued commands leave the list untouched until the apply. Then items 2 and 4 go and 6 is
        // appended, giving 1, 3, 5, 6.
        Assert.Equal([1, 2, 3, 4, 5], Numbers(list));
        list.ApplyDelayCommand();

        Assert.Equal([1, 3, 5, 6], Numbers(list));
    }

    [Fact]
    public void A_delay_list_ignores_a_removal_index_outside_it()
    {
        var list = new DelayList<Item> { new(1) };

        list.DelayRemoveAt(1);
        list.DelayRemoveAt(-1);
        list.DelayRemoveAt(0);

        // No ApplyDelayCommand is called, so removing index 0 has to take effect at once, while 1
        // and -1 must neither throw nor remove.
        Assert.Empty(list);
    }

    [Fact]
    public void Compatable_values_make_each_missing_value_once()
    {
        var made = new List<string>();
        var values = new CompatableValues<string, List<int>>(key =>
        {
            made.Add(key);
            return [];
        });

        var first = values.Get("a");

        Assert.Same(first, values.Get("a"));
        Assert.NotSame(first, values.Get("b"));
        Assert.Equal(["a", "b"], made);
    }

    /// <summary>
    /// The second get must return the very object just released, otherwise an empty container would
    /// prove nothing about clearing. The room check runs last, on that same object.
    /// </summary>
    private static void AssertComesBackEmpty<TContainer>(Func<TContainer> get, Action<TContainer> release,
        Action<TContainer> fill, Action<TContainer> assertRoomKept) where TContainer : class, ICollection
    {
        var container = get();
        fill(container);

        release(container);
        var again = get();

        Assert.Same(container, again);
        Assert.Empty(again);
        assertRoomKept(again);
    }

    private static int[] Numbers(List<Item> list) => [.. list.Select(item => item.Number)];

    private sealed class Element;

    private sealed class Item(int number) : IDelayItem
    {
        public int Number { get; } = number;

        public bool IsDestroyed { get; set; }
    }
}
