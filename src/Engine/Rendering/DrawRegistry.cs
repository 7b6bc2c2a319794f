namespace Railtown.Engine;

/// <summary>
/// What the drawing backend walks each frame: the cameras, renderers and lights that are enabled on active
/// objects, each kind in creation order. Components join in their enable step and leave in their disable
/// step, which also runs on deactivation and destruction.
/// </summary>
internal sealed class DrawRegistry
{
    private readonly List<Camera> byDepth = [];

    public static DrawRegistry Current => Runtime.Current.Drawing;

    public CreationOrderedList<Camera> Cameras { get; } = new();

    public CreationOrderedList<MeshRenderer> Meshes { get; } = new();

    public CreationOrderedList<LineRenderer> Lines { get; } = new();

    public CreationOrderedList<SpriteRenderer> Sprites { get; } = new();

    public CreationOrderedList<DirectionalLight> Lights { get; } = new();

    public CreationOrderedList<TrailRenderer> Trails { get; } = new();

    /// <summary>World-space particle emitters, drawn with the world.</summary>
    public CreationOrderedList<ParticleBurst> Particles { get; } = new();

    /// <summary>UI-space particle emitters (screen pixels), drawn over the whole UI once its draw list has run.</summary>
    public CreationOrderedList<ParticleBurst> UiParticles { get; } = new();

    /// <summary>World-anchored texts, drawn on the screen after the world and before the UI.</summary>
    public CreationOrderedList<WorldText> WorldTexts { get; } = new();

    /// <summary>
    /// The cameras in drawing order: lowest depth first, equal depths in creation order. Sorted on each
    /// call, as depth is a plain field; the list is reused, so read it before the next call.
    /// </summary>
    public IReadOnlyList<Camera> CamerasByDepth()
    {
        byDepth.Clear();
        foreach (var camera in Cameras)
            byDepth.Add(camera);
        // Insertion sort: stable, and the list is short and nearly always in order already.
        for (var i = 1; i < byDepth.Count; i++)
        {
            var camera = byDepth[i];
            var j = i - 1;
            for (; j >= 0 && byDepth[j].depth > camera.depth; j--)
                byDepth[j + 1] = byDepth[j];
            byDepth[j + 1] = camera;
        }
        return byDepth;
    }
}
