/*
 * Checks the searches by name, tag, path and component over a small object tree that is built anew
 * for each test. The names Leaf and Tree occur at two depths, so the path of a result tells
 * whether a search went level by level or pre-order. An inactive branch shows which searches skip
 * inactive objects, and failed searches are judged by the errors collected in Log.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util;

public sealed class TransformSearchTests : HostedTest
{
    /// <summary>
    /// The root "Tree" has the children A, B and Leaf, in that order. A holds another Leaf and
    /// another Tree; B is inactive and holds Hidden. The root, both leaves and Hidden carry a
    /// SpriteRenderer, while A, B and the inner Tree do not.
    /// </summary>
    private readonly SampleTree tree;

    public TransformSearchTests()
    {
        // Built here and not in a field initializer, because C# runs those before the base
        // constructor, when HostedTest has not been set up yet.
        tree = new();
    }

    private Transform Root => tree.Root.Transform;

    [Fact]
    public void Level_order_searches_find_the_direct_child_and_pre_order_searches_the_grandchild()
    {
        // Level order meets the root's own Leaf before going deeper, while pre-order finishes A's
        // subtree first. Swapping one kind of search for the other therefore changes which object
        // is found.
        Assert.Equal("Tree/Leaf", SampleTree.PathOf(Root.FindChild_ByTag(SampleTree.Tag)));
        Assert.Equal("Tree/Leaf", SampleTree.PathOf(Root.FindComponent_BFS<SpriteRenderer>("Leaf")));
        Assert.Equal("Tree/A/Leaf", SampleTree.PathOf(Root.FindComponent_DFS<SpriteRenderer>("Leaf")));
        Assert.Equal("Tree/A/Leaf", SampleTree.PathOf(EngineUtil.RecursionFind(Root, "Leaf")));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Searches_that_include_the_root_return_it_before_a_namesake_below()
    {
        Assert.Same(tree.Root, EngineUtil.RecursionFind(tree.Root, "Tree"));
        Assert.Same(tree.Root, Root.FindComponent_DFS<SpriteRenderer>("Tree")!.Owner);
        Assert.Same(tree.Root, Root.FindComponent_BFS<SpriteRenderer>("Tree")!.Owner);
    }

    [Fact]
    public void The_generic_walks_visit_level_by_level_or_pre_order_and_go_past_the_fail_value()
    {
        var failValue = new object();
        var bfs = new List<string>();
        var dfs = new List<string>();

        // The callback returns the fail value each time, which keeps the walk going, so the lists
        // record the whole tree, including the inactive B and Hidden. The same value comes back
        // when the walk ends without a result.
        var bfsResult = TransformExtend.BFSVisit(Root, (t, seen) => { seen.Add(t.Owner.Name); return failValue; }, bfs, failValue);
        var dfsResult = TransformExtend.DFSVisit(Root, (t, seen) => { seen.Add(t.Owner.Name); return failValue; }, dfs, failValue);

        Assert.Same(failValue, bfsResult);
        Assert.Same(failValue, dfsResult);
        Assert.Equal(["Tree", "A", "B", "Leaf", "Leaf", "Tree", "Hidden"], bfs);
        Assert.Equal(["Tree", "A", "Leaf", "Tree", "B", "Hidden", "Leaf"], dfs);
    }

    /// <summary>
    /// The messages tell a missing name from an object without the component, such as A. They are
    /// compared letter for letter, so the spelling "cann't" is part of the expected result.
    /// </summary>
    [Theory]
    [InlineData("bfs", "Missing", "cann't find child transform Missing in Tree")]
    [InlineData("dfs", "Missing", "cann't find child transform Missing in Tree")]
    [InlineData("bfs", "A", "Component is null, type = SpriteRenderer")]
    [InlineData("dfs", "A", "Component is null, type = SpriteRenderer")]
    [InlineData("path", "A/Nope", "Transform is null, name = A/Nope")]
    [InlineData("path", "A", "Component is null, type = SpriteRenderer")]
    public void A_failed_component_search_returns_null_and_logs_one_error(string search, string name, string error)
    {
        var found = search switch
        {
            "bfs" => Root.FindComponent_BFS<SpriteRenderer>(name),
            "dfs" => Root.FindComponent_DFS<SpriteRenderer>(name),
            _ => Root.FindComponent<SpriteRenderer>(name, logErrors: true),
        };

        Assert.Null(found);
        Assert.Equal([error], Log.Errors);
    }

    [Fact]
    public void A_path_lookup_finds_inactive_objects_and_stays_quiet_without_the_error_flag()
    {
        Assert.Same(tree.Hidden.GetComponent<SpriteRenderer>(), Root.FindComponent<SpriteRenderer>("B/Hidden", logErrors: false));
        // A missing object and a missing component both give null; the flag only decides whether
        // an error is logged.
        Assert.Null(Root.FindComponent<SpriteRenderer>("B/Nope", logErrors: false));
        Assert.Null(Root.FindComponent<SpriteRenderer>("A", logErrors: false));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Without the recursive flag only direct children count, so Hidden stays unfound even when
    /// inactive objects are included. Without the inactive flag B is passed over together with what
    /// lies below it. The start itself is no candidate: "Tree" gives the one under A.
    /// </summary>
    [Theory]
    [InlineData("Leaf", false, false, "Tree/Leaf")]
    [InlineData("Leaf", true, false, "Tree/A/Leaf")]
    [InlineData("Hidden", true, false, null)]
    [InlineData("Hidden", true, true, "Tree/B/Hidden")]
    [InlineData("Hidden", false, true, null)]
    [InlineData("B", false, true, "Tree/B")]
    [InlineData("B", false, false, null)]
    [InlineData("Tree", true, true, "Tree/A/Tree")]
    public void GetChildByName_looks_below_the_transform_as_the_flags_allow(string name, bool recursive, bool includeInactive, string? expected)
    {
        Assert.Equal(expected, SampleTree.PathOf(Root.GetChildByName(name, recursive, includeInactive)));
    }

    /// <summary>
    /// Results follow the order of the tree, not of the names: Hidden is asked for first in the
    /// second row but comes after A. The inactive branch is searched too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "Tree" }, new[] { "Tree", "Tree/A" })]
    [InlineData(new[] { "Hidden", "A" }, new[] { "Tree/A", "Tree/B/Hidden" })]
    public void RecursionFindTransforms_collects_in_pre_order_and_stops_descending_once_full(string[] names, string[] expected)
    {
        var found = new List<Transform>();

        EngineUtil.RecursionFindTransforms(names, Root, found);

        // In the first case A's own child "Tree" is never reached: the list was full at A.
        Assert.Equal(expected, found.Select(t => SampleTree.PathOf(t)));
    }

    [Fact]
    public void GetChildren_lists_children_before_parents_and_the_engine_form_parents_first()
    {
        // The recursive flag does not limit the depth here, it selects the order: with false,
        // Tree/A/Leaf is still found, but the root comes first.
        var postOrder = Root.FindComponentsInChildren<SpriteRenderer>(recursive: true, includeInactive: false);
        var preOrder = Root.FindComponentsInChildren<SpriteRenderer>(recursive: false, includeInactive: false);
        var withInactive = Root.FindComponentsInChildren<SpriteRenderer>(recursive: true, includeInactive: true);

        Assert.Equal(["Tree/A/Leaf", "Tree/Leaf", "Tree"], postOrder.Select(SampleTree.PathOf));
        Assert.Equal(["Tree", "Tree/A/Leaf", "Tree/Leaf"], preOrder.Select(SampleTree.PathOf));
        Assert.Equal(["Tree/A/Leaf", "Tree/B/Hidden", "Tree/Leaf", "Tree"], withInactive.Select(SampleTree.PathOf));
    }

    [Fact]
    public void GetChildren_skips_an_inactive_start_unless_inactive_objects_are_included()
    {
        var found = new List<SpriteRenderer>();

        // B has no SpriteRenderer of its own, so the only possible hit is Hidden below it. Since B
        // is inactive, the walk must stop at the start and leave the list empty.
        tree.B.Transform.GetChildren(includeInactive: false, found);
        Assert.Empty(found);

        tree.B.Transform.GetChildren(includeInactive: true, found);
        Assert.Equal(["Tree/B/Hidden"], found.Select(SampleTree.PathOf));
    }

    [Fact]
    public void GetComponentsInParent_prefers_the_transform_itself_then_the_nearest_ancestor()
    {
        Assert.Same(tree.ALeaf.GetComponent<SpriteRenderer>(), tree.ALeaf.Transform.GetComponentsInParent<SpriteRenderer>());
        // Neither the inner Tree nor A has a SpriteRenderer, so the search climbs two levels to
        // the root. Despite the plural in its name, the method returns a single component.
        Assert.Same(tree.Root.GetComponent<SpriteRenderer>(), tree.ATree.Transform.GetComponentsInParent<SpriteRenderer>());
        Assert.Null(tree.ATree.Transform.GetComponentsInParent<MeshRenderer>());
        // An extension method can be called on null; the cast only tells the compiler which type
        // is meant.
        Assert.Null(((Transform?)null).GetComponentsInParent<SpriteRenderer>());
    }
}
