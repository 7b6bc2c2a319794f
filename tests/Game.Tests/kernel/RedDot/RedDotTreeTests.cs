/*
 * Checks how red badges spread through a tree, reach listeners and survive a restart of their
 * dispatcher. The constructor links a four-node tree, 30 over 20 over 10 and 40, and registers one
 * recording listener per node. Tests then change a node and compare three results: the flags, the
 * announcements collected in one shared list, and the JSON id list in the key-value store.
 * Disposing the dispatcher and reading its instance again stands for a restart, which loads the
 * stored list.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.RedDot;

public sealed class RedDotTreeTests : HostedTest
{
    /// <summary>
    /// Must match the key the dispatcher itself writes under, because the tests both read and plant
    /// records through it.
    /// </summary>
    private const string RecordsKey = "RedDotDispatcher_beforeRedDotRecords";

    // Ids out of order, so the stored order shows that it follows the order the badges were made.
    private const uint RootId = 30;
    private const uint ChildId = 20;
    private const uint GrandchildId = 10;
    private const uint OtherGrandchildId = 40;

    private readonly List<string> heard = [];
    private readonly RedDotData root;
    private readonly RedDotData child;
    private readonly RedDotData grandchild;
    private readonly RedDotData otherGrandchild;

    /// <summary>
    /// Parents are made before their children because linking needs the parent node. The creation
    /// order 30, 20, 10, 40 is also what the stored lists follow.
    /// </summary>
    public RedDotTreeTests()
    {
        root = Linked(RootId, null);
        child = Linked(ChildId, root);
        grandchild = Linked(GrandchildId, child);
        otherGrandchild = Linked(OtherGrandchildId, child);
    }

    /// <summary>
    /// Looked up on each use and not kept in a field, since a test that disposes the dispatcher
    /// must get the new one afterwards.
    /// </summary>
    private static RedDotDispatcher Dots => RedDotDispatcher.Instance;

    /// <summary>
    /// Null means that nothing was saved, which differs from "[]", a saved set with no red badge.
    /// </summary>
    private static string? Stored => KeyValueStore.Current.HasKey(RecordsKey) ? KeyValueStore.Current.GetString(RecordsKey) : null;

    [Fact]
    public void Turning_a_leaf_red_turns_its_ancestors_red_announces_each_upwards_and_saves_the_red_set()
    {
        grandchild.Update(true);

        Assert.Equal(["10 red", "20 red", "30 red"], heard);
        Assert.True(root.isRed && child.isRed && grandchild.isRed);
        Assert.False(otherGrandchild.isRed);
        Assert.Equal("[30,20,10]", Stored);
    }

    [Fact]
    public void Turning_off_stops_at_an_ancestor_with_another_red_descendant_and_is_saved_with_the_next_change_to_reach_a_root()
    {
        grandchild.Update(true);
        otherGrandchild.Update(true);
        heard.Clear();

        // Badge 40 is still red under 20, so the change ends at 10: one announcement, and 20 and
        // 30 stay red.
        grandchild.Update(false);

        Assert.Equal(["10 off"], heard);
        Assert.True(child.isRed && root.isRed);
        // Neither the second grandchild's change nor this one reached the root.
        Assert.Equal("[30,20,10]", Stored);

        // Now 20 has no red descendant left, so the change climbs 40, 20, 30. Reaching the root
        // triggers the save, which also covers the earlier change to 10.
        otherGrandchild.Update(false);

        Assert.Equal(["10 off", "40 off", "20 off", "30 off"], heard);
        Assert.False(root.isRed);
        Assert.Equal("[]", Stored);
    }

    public static TheoryData<string> NoChanges => ["red again", "off again", "parent off under a red grandchild"];

    [Theory]
    [MemberData(nameof(NoChanges))]
    public void An_update_that_changes_nothing_announces_and_saves_nothing(string update)
    {
        grandchild.Update(true);
        heard.Clear();
        // Removing the record makes an unwanted save visible: the key would exist again and Stored
        // would no longer be null.
        KeyValueStore.Current.DeleteKey(RecordsKey);

        switch (update)
        {
            case "red again":
                grandchild.Update(true);
                break;
            case "off again":
                otherGrandchild.Update(false);
                break;
            default:
                child.Update(false);
                break;
        }

        Assert.Empty(heard);
        Assert.True(grandchild.isRed && child.isRed && root.isRed);
        Assert.Null(Stored);
    }

    [Fact]
    public void A_red_grandchild_under_an_unlit_child_still_keeps_the_badge_above_them_on()
    {
        // A restored badge is a plain flag: the tree is linked after it was set.
        KeyValueStore.Current.SetString(RecordsKey, "[7]");
        // Drops the current dispatcher, so the next access builds one that reads the planted
        // record.
        Dots.Dispose();
        var top = Linked(1, null);
        var middle = Linked(2, top);
        // Badge 7 is already red when linked, and linking does not pass its state upwards, so 2
        // stays off between a red leaf and the top.
        Linked(7, middle);
        top.Update(true);

        // Refused because 7 is red two levels down. Looking at direct children alone would see the
        // unlit 2 and wrongly switch the top off.
        top.Update(false);

        Assert.True(top.isRed);
        Assert.False(middle.isRed);
    }

    [Fact]
    public void A_new_dispatcher_restores_the_saved_red_badges_as_parentless_flags_without_announcing_them()
    {
        grandchild.Update(true);
        Dots.Dispose();
        heard.Clear();
        // Registered before the badge is first asked for, so an announcement made while fetching
        // it would be heard.
        Dots.AddListener(GrandchildId, Record);

        var restored = Dots.GetRedDot(GrandchildId);

        Assert.NotSame(grandchild, restored);
        Assert.True(restored.isRed);
        Assert.Null(restored.parentRoot);
        Assert.True(Dots.GetRedDot(RootId).isRed);
        Assert.False(Dots.GetRedDot(OtherGrandchildId).isRed);
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("[5", 1)]
    [InlineData("not json", 1)]
    [InlineData("{\"5\":true}", 1)]
    [InlineData("[-1]", 1)]
    [InlineData("[4294967296]", 1)]
    [InlineData("[null]", 1)]
    [InlineData("null", 0)]
    [InlineData("", 0)]
    public void A_stored_record_that_is_not_a_list_of_ids_leaves_no_badge_red_and_start_up_goes_on(string stored, int errors)
    {
        KeyValueStore.Current.SetString(RecordsKey, stored);
        Dots.Dispose();

        var dots = RedDotDispatcher.Instance;

        Assert.False(dots.GetRedDot(5).isRed);
        Assert.Equal(errors, Log.Errors.Count);
        // Passes trivially for the rows that expect no error; the count above covers those.
        Assert.All(Log.Errors, error => Assert.StartsWith("[RedDotDispatcher]Stored red dots are unreadable", error));
    }

    [Fact]
    public void Of_several_listeners_a_failing_one_is_logged_and_the_change_carries_on_up()
    {
        // Lands between two Record registrations, the constructor's and the next one. Hearing "10
        // red" twice therefore shows that listeners before and after the failing one both ran.
        Dots.AddListener(GrandchildId, _ => throw new InvalidOperationException("boom"));
        Dots.AddListener(GrandchildId, Record);

        grandchild.Update(true);

        Assert.Equal(["10 red", "10 red", "20 red", "30 red"], heard);
        Assert.Equal(["System.InvalidOperationException: boom"], Log.Errors.Select(FirstLine));
        Assert.Equal("[30,20,10]", Stored);
    }

    [Fact]
    public void A_lone_listeners_failure_reaches_the_code_that_changed_the_badge()
    {
        // Without this the constructor's listener would still be registered, and the failure would
        // be logged as in the case of several listeners.
        Dots.RemoveListener(GrandchildId, Record);
        Dots.AddListener(GrandchildId, _ => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(() => grandchild.Update(true));
        // The flag is set before the listener is called and the parent is updated after it, so the
        // exception leaves 10 red and 20 off.
        Assert.True(grandchild.isRed);
        Assert.False(child.isRed);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Listeners_are_counted_per_registration_and_removed_one_at_a_time()
    {
        // The second registration of the same method on badge 10, hence two "10 red" entries from
        // the first change.
        Dots.AddListener(GrandchildId, Record);

        grandchild.Update(true);
        Dots.RemoveListener(GrandchildId, Record);
        grandchild.Update(false);
        Dots.RemoveListener(GrandchildId, Record);
        // By now no registration is left, so this extra removal must do nothing. The last change
        // is then heard from 20 and 30 alone.
        Dots.RemoveListener(GrandchildId, Record);
        grandchild.Update(true);

        Assert.Equal(["10 red", "10 red", "20 red", "30 red", "10 off", "20 off", "30 off", "20 red", "30 red"], heard);
    }

    [Fact]
    public void Clearing_drops_the_listeners_only_and_the_dispatcher_manager_does_it_at_tear_down()
    {
        grandchild.Update(true);
        heard.Clear();

        Dots.Clear();
        grandchild.Update(false);
        Dots.AddListener(GrandchildId, Record);
        // Tear-down must drop the listener added just above, yet keep the nodes, their links and
        // saving: the next change still reaches the root and is stored.
        DispatcherMgr.ClearAllDispatcher();
        grandchild.Update(true);

        Assert.Empty(heard);
        Assert.Same(grandchild, Dots.GetRedDot(GrandchildId));
        Assert.True(root.isRed);
        Assert.Equal("[30,20,10]", Stored);
    }

    [Fact]
    public void Linking_a_badge_twice_under_one_parent_lists_it_once()
    {
        // The constructor already made this link, so a plain append would list badge 10 twice.
        grandchild.SetParentRoot(child);

        Assert.Equal([grandchild, otherGrandchild], child.subRoots!);
        Assert.Null(grandchild.subRoots);
        Assert.Same(root, child.parentRoot);
    }

    /// <summary>
    /// A logged exception may run over several lines; the first holds its type and message.
    /// Trimming the carriage return makes both line endings compare equal.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n')[0].TrimEnd('\r');

    /// <summary>
    /// Links before listening, so anything a link might announce for this node would not enter the
    /// record through its own listener.
    /// </summary>
    private RedDotData Linked(uint msgId, RedDotData? parent)
    {
        var node = Dots.GetRedDot(msgId);
        if (parent is not null)
            node.SetParentRoot(parent);
        Dots.AddListener(msgId, Record);
        return node;
    }

    /// <summary>
    /// Reads the flag at the moment of the call, so the text also shows that the state was changed
    /// before listeners heard of it.
    /// </summary>
    private void Record(RedDotData node) => heard.Add($"{node.msgId} {(node.isRed ? "red" : "off")}");
}
