namespace Brambleket;

/// <summary>A small listener with its own owner handle, released when the view is disposed.</summary>
public abstract class BaseView : IDisposable
{
    protected ModelDispatcher? modelDispatcher;
    protected DynamicAssetLoader? loader;

    protected BaseView()
    {
        Init();
        AddListener();
    }

    public virtual void Init()
    {
        modelDispatcher = ModelDispatcher.Instance;
        loader = new DynamicAssetLoader();
    }

    /// <summary>Also takes the view's listeners off, so a disposed view hears nothing more.</summary>
    public virtual void Dispose()
    {
        RemoveListener();
        loader?.Release();
        loader?.Dispose();
        GC.SuppressFinalize(this);
    }

    public abstract void AddListener();

    public abstract void RemoveListener();
}
