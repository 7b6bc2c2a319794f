using Railtown.Engine;

/// <summary>
/// The base of every cash-reward page: the engine's hooks under the names the pages override. A page
/// lives from its template instance's creation to its object's destruction; nothing registers it.
/// </summary>
public abstract class BasePage : Component
{
    /// <summary>Run when the page is destroyed.</summary>
    public Action? pageCloseAction { get; set; }

    protected override void OnCreate() => OnPageCreate();

    protected sealed override void OnEnable() => OnPageEnable();

    protected sealed override void OnStart() => OnPageStart();

    protected sealed override void OnFixedStep() => OnPageFixedStep();

    protected sealed override void OnFrame() => OnPageFrame();

    protected sealed override void OnLateFrame() => OnPageLateFrame();

    protected sealed override void OnDisable() => OnPageDisable();

    protected sealed override void OnDestroyed() => OnPageDestroy();

    protected sealed override void OnQuit() => OnPageQuit();

    protected virtual void OnPageCreate()
    {
    }

    protected virtual void OnPageEnable()
    {
    }

    /// <summary>Never inside the call that created the instance, so the opener's data is in place.</summary>
    protected virtual void OnPageStart()
    {
    }

    protected virtual void OnPageFixedStep()
    {
    }

    protected virtual void OnPageFrame()
    {
    }

    protected virtual void OnPageLateFrame()
    {
    }

    protected virtual void OnPageDisable()
    {
    }

    /// <summary>A page that listens to a bus does this first, then removes its listeners.</summary>
    protected virtual void OnPageDestroy() => pageCloseAction?.Invoke();

    protected virtual void OnPageQuit()
    {
    }

    /// <summary>Creates an instance of a shared part of the pages as this page's first child, so it is drawn beneath the rest.</summary>
    protected SceneObject? ShowUnderneath(string templatePath)
    {
        if (ResourceStore.Load<ObjectTemplate>(templatePath) is not { } template)
            return null;
        var part = template.Instantiate(Transform);
        part.Transform.SetAsFirstSibling();
        return part;
    }

    /// <summary>Removes the rows of a list (<see cref="PageRows.Clear"/>) and hands back where new ones go.</summary>
    protected static Transform? ClearRows(ScrollView? list)
    {
        if (list?.content?.Owner.Transform is not { } content)
            return null;
        PageRows.Clear(content);
        return content;
    }
}
