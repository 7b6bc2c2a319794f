using Railtown.Engine;

namespace Brambleket;

/// <summary>The framework's one way to destroy and clone engine objects, with a few small object helpers.</summary>
public static class EngineUtil
{
    /// <summary>Destroys the object at the end of the frame; a missing or already destroyed one is ignored.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is { IsAlive: true })
            World.Destroy(target);
    }

    public static void Destroy(Component? target)
    {
        if (target is { IsAlive: true })
            World.Destroy(target);
    }

    public static void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is { IsAlive: true })
            World.Destroy(target, delaySeconds);
    }

    /// <summary>A new clone of the template's tree.</summary>
    public static SceneObject Instantiate(ObjectTemplate template) => template.Instantiate();

    /// <summary>A new clone of a live object's tree, placed where the original's parent is.</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        ObjectTemplate.Capture(original).Instantiate(original.Transform.Parent);

    public static T GetComponentOrAdd<T>(SceneObject target) where T : Component, new() => target.GetOrAddComponent<T>();

    public static T GetComponentOrAdd<T>(Component component) where T : Component, new() =>
        component.Owner.GetOrAddComponent<T>();

    public static bool CompareTag(SceneObject target, string tag) => target.CompareTag(tag);

    /// <summary>The first object named <paramref name="name"/>, depth-first pre-order, the object itself first.</summary>
    public static SceneObject? RecursionFind(SceneObject target, string name) => RecursionFind(target.Transform, name)?.Owner;

    public static Transform? RecursionFind(Transform target, string name)
    {
        if (target.Owner.Name == name)
            return target;
        foreach (var child in target.Children)
        {
            var found = RecursionFind(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Appends the transforms whose names are in <paramref name="names"/>, pre-order. Descending stops once
    /// the list holds as many entries as there are names, so a name found twice can fill it early.
    /// </summary>
    public static void RecursionFindTransforms(IReadOnlyCollection<string> names, Transform target, List<Transform> found)
    {
        if (names.Contains(target.Owner.Name))
            found.Add(target);
        if (found.Count == names.Count)
            return;
        foreach (var child in target.Children)
            RecursionFindTransforms(names, child, found);
    }

    /// <summary>Sprites are the only renderers the engine sorts, so only they take the order.</summary>
    public static void SetSortingOrder(SceneObject target, int order)
    {
        foreach (var item in ActiveTree.SelfAndActiveDescendants(target))
        {
            foreach (var component in item.Components)
            {
                if (component is SpriteRenderer sprite)
                    sprite.sortingOrder = order;
            }
        }
    }

    public static SpriteRenderer CreateSpriteSceneObject(Sprite sprite, int order)
    {
        var renderer = new SceneObject(sprite.Name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    public static SceneObject CreatePrimitiveObject(PrimitiveShape shape)
    {
        var target = new SceneObject(shape.ToString());
        target.AddComponent<MeshRenderer>().shape = shape;
        return target;
    }

    /// <summary>The source's playback position in seconds: samples played over the clip's sample rate.</summary>
    public static float GetAduioTrackTime(AudioSource source) =>
        source.clip is { Frequency: > 0 } clip ? (float)source.TimeSamples / clip.Frequency : 0f;

    /// <summary>Ends the process at once, without unwinding or running finalisers.</summary>
    public static void ForceCrash() => Environment.FailFast("Forced crash requested by the game.");

    /// <summary>Nothing to fix here: the engine's materials need no shader rebinding after loading.</summary>
    public static void AddFixABShader<T>(T target) where T : class
    {
    }
}
