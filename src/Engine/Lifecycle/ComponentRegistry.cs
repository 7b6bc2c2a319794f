namespace Railtown.Engine;

/// <summary>
/// Every live component whose creation step ran, in creation order, with one list per step phase in
/// step order, then creation order. A component joins the step lists when it starts, which happens
/// outside the phases, so a phase never sees its list shift; destroyed components are dropped in one
/// sweep at the end of the frame, so phases can iterate by index while callbacks create and destroy.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly Predicate<Component> IsDead = static c => !c.IsAlive;

    private readonly List<Component> all = [];
    private readonly List<Component> fixedStep = [];
    private readonly List<Component> frame = [];
    private readonly List<Component> lateFrame = [];
    private readonly List<Component> pendingStart = [];
    private long creationCounter;
    private bool hasDead;

    public IReadOnlyList<Component> All => all;

    public long NextCreationOrder() => ++creationCounter;

    public void Add(Component component)
    {
        all.Add(component);
        QueueStart(component);
    }

    /// <summary>
    /// Puts a component that has not started in the start queue, in creation order. One on an inactive
    /// object leaves the queue at the next start pass and comes back here when the object activates, so
    /// hidden objects that never ran (pooled ones made ahead) cost the frame nothing.
    /// </summary>
    public void QueueStart(Component component)
    {
        if (component.Started || component.QueuedToStart)
            return;
        component.QueuedToStart = true;
        var index = pendingStart.Count;
        while (index > 0 && component.CreationOrder < pendingStart[index - 1].CreationOrder)
            index--;
        pendingStart.Insert(index, component);
    }

    public void MarkDead() => hasDead = true;

    /// <summary>Starts every pending component that is enabled on an active object, including ones created by a start.</summary>
    public void RunStartPass()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            // A start that activates an older object queues it before this index, shifting the list.
            if (!component.IsAlive || component.Started)
                continue;
            if (!component.IsActiveAndEnabled)
                continue;
            component.RunStart();
            EnlistInSteps(component);
        }
        pendingStart.RemoveAll(static c =>
        {
            if (c.IsAlive && !c.Started && c.Owner.ActiveInHierarchy)
                return false;
            c.QueuedToStart = false;
            return true;
        });
    }

    public void RunFixedStep() => Run(fixedStep, Phase.FixedStep);

    public void RunFrame() => Run(frame, Phase.Frame);

    public void RunLateFrame() => Run(lateFrame, Phase.LateFrame);

    /// <summary>Drops destroyed components from every list; runs once at the end of the frame.</summary>
    public void Sweep()
    {
        if (!hasDead)
            return;
        hasDead = false;
        all.RemoveAll(IsDead);
        fixedStep.RemoveAll(IsDead);
        frame.RemoveAll(IsDead);
        lateFrame.RemoveAll(IsDead);
        pendingStart.RemoveAll(IsDead);
    }

    private void EnlistInSteps(Component component)
    {
        var callbacks = component.Callbacks;
        if (callbacks.HasFixedStep)
            InsertInStepOrder(fixedStep, component);
        if (callbacks.HasFrame)
            InsertInStepOrder(frame, component);
        if (callbacks.HasLateFrame)
            InsertInStepOrder(lateFrame, component);
    }

    // Components mostly start in creation order with the default order, so this nearly always appends.
    private static void InsertInStepOrder(List<Component> components, Component component)
    {
        var index = components.Count;
        while (index > 0 && RunsBefore(component, components[index - 1]))
            index--;
        components.Insert(index, component);
    }

    private static bool RunsBefore(Component component, Component other)
    {
        var order = component.Callbacks.StepOrder;
        var otherOrder = other.Callbacks.StepOrder;
        return order != otherOrder ? order < otherOrder : component.CreationOrder < other.CreationOrder;
    }

    private static void Run(List<Component> components, Phase phase)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.Started || !component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedStep:
                        component.RunFixedStep();
                        break;
                    case Phase.Frame:
                        component.RunFrame();
                        break;
                    default:
                        component.RunLateFrame();
                        break;
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    private enum Phase
    {
        FixedStep,
        Frame,
        LateFrame,
    }
}
