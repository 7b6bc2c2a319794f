using Railtown.Engine;

namespace Railtown.Game.Tests.Util;

/// <summary>
/// Tree (sprite)
///   A
///     Leaf (tag Marked, sprite)
///     Tree
///   B (inactive)
///     Hidden (sprite)
///   Leaf (tag Marked, sprite)
/// A level-order search for Leaf ends at the last direct child; a pre-order one at A's child.
/// </summary>
internal sealed class SampleTree
{
    public const string Tag = "Marked";

    public SampleTree()
    {
        Root = new SceneObject("Tree");
        Root.AddComponent<SpriteRenderer>();
        A = Child(Root, "A");
        ALeaf = Child(A, "Leaf");
        ALeaf.Tag = Tag;
        ALeaf.AddComponent<SpriteRenderer>();
        ATree = Child(A, "Tree");
        B = Child(Root, "B");
        Hidden = Child(B, "Hidden");
        Hidden.AddComponent<SpriteRenderer>();
        B.SetActive(false);
        Leaf = Child(Root, "Leaf");
        Leaf.Tag = Tag;
        Leaf.AddComponent<SpriteRenderer>();
    }

    public SceneObject Root { get; }
    public SceneObject A { get; }
    public SceneObject ALeaf { get; }
    public SceneObject ATree { get; }
    public SceneObject B { get; }
    public SceneObject Hidden { get; }
    public SceneObject Leaf { get; }

    /// <summary>"Tree/A/Leaf" style, for readable assertions; null stays null.</summary>
    public static string? PathOf(Transform? transform)
    {
        if (transform is null)
            return null;
        return transform.Parent is null ? transform.Owner.Name : PathOf(transform.Parent) + "/" + transform.Owner.Name;
    }

    public static string? PathOf(Component? component) => component is null ? null : PathOf(component.Transform);

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
