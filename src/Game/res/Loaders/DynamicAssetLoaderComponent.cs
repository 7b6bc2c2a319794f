using Railtown.Engine;

namespace Brambleket;

/// <summary>Releases an owner handle together with the scene object that carries this component.</summary>
public sealed class DynamicAssetLoaderComponent : Component
{
    private DynamicAssetLoader? loader;

    public void Set(DynamicAssetLoader? dynamicLoader) => loader = dynamicLoader;

    protected override void OnDestroyed() => loader?.Release();

    // The destruction that follows quitting must touch no handle.
    protected override void OnQuit() => loader = null;
}
