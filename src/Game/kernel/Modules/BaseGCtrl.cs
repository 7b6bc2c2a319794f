using Railtown.Engine;

namespace Brambleket;

/// <summary>The controller of one UI component: it listens while it lives and redraws when given data.</summary>
public abstract class BaseGCtrl<T> where T : Component
{
    protected readonly Component gComponent;

    /// <summary>The component as a <typeparamref name="T"/>; null when it is another kind.</summary>
    protected readonly T? ui;

    protected object? data;

    protected BaseGCtrl(Component component)
    {
        gComponent = component;
        ui = component as T;
        Init();
    }

    public virtual void Init() => AddListener();

    public virtual void Dispose() => RemoveListener();

    public virtual void SetData(object? newData)
    {
        data = newData;
        OnRefreshUI();
    }

    public virtual void OnRefreshUI()
    {
    }

    public virtual void AddListener()
    {
    }

    public virtual void RemoveListener()
    {
    }
}
