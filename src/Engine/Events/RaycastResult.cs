namespace Railtown.Engine;

/// <summary>One object under the pointer, as an event raycaster found it; the default one holds nothing.</summary>
public readonly record struct RaycastResult(SceneObject? Target, float Distance, EventRaycaster? Raycaster)
{
    public bool IsValid => Target is not null;
}
