using Railtown.Engine;

/// <summary>The free objects of one kind in the scene pool, oldest first.</summary>
public sealed class ObjectInfo(string path)
{
    public readonly List<SceneObject> canUseList = [];

    /// <summary>How many objects of this kind the pool has made, free or out.</summary>
    public int made;

    /// <summary>The template path, which is also the name of every object of this kind.</summary>
    public readonly string path = path;
}
