using Railtown.Engine;

namespace Brambleket;

/// <summary>The framework's one way to destroy and clone engine objects.</summary>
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
}
