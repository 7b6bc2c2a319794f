namespace Brambleket;

/// <summary>
/// Runs registered callbacks every frame, every late-frame step and every fixed step, in five priority
/// slots per kind, slot 0 first. A failing slotted callback is logged and the next one runs; the
/// per-frame callbacks without priority run first and unguarded.
/// </summary>
public sealed class TickUpdateMgr : BaseMonoMgr<TickUpdateMgr>
{
    public const int maxUpdatesPriority = 5;
    public const int maxLateUpdatesPriority = 5;
    public const int maxFixedUpdatesPriority = 5;

    private readonly List<Action> generalList = [];

    // A slot holds a pooled list only while it has callbacks.
    private readonly List<Action>?[] updatesList = new List<Action>?[maxUpdatesPriority];
    private readonly List<Action>?[] lateUpdatesList = new List<Action>?[maxLateUpdatesPriority];
    private readonly List<Action>?[] fixedUpdatesList = new List<Action>?[maxFixedUpdatesPriority];

    public void AddUpdate(Action callback) => generalList.Add(callback);

    public void RemoveUpdate(Action callback) => generalList.Remove(callback);

    /// <summary>A priority above the last slot joins the last slot, one below 0 the first.</summary>
    public void Add(Action callback, TickUpdateType type, int priority)
    {
        if (Slots(type) is not { } slots)
            return;
        var slot = SlotIndex(slots, priority);
        (slots[slot] ??= ListPool<Action>.Get()).Add(callback);
    }

    /// <summary>Removes the first registration from the slot; a slot left empty gives its list back.</summary>
    public void Remove(Action callback, TickUpdateType type, int priority)
    {
        if (Slots(type) is not { } slots)
            return;
        var slot = SlotIndex(slots, priority);
        if (slots[slot] is not { } list || !list.Remove(callback) || list.Count > 0)
            return;
        slots[slot] = null;
        ListPool<Action>.Release(list);
    }

    protected override void OnFrame()
    {
        // Walked live: a callback added during the pass runs in it.
        for (var i = 0; i < generalList.Count; i++)
            generalList[i]();
        RunSlots(updatesList);
    }

    protected override void OnLateFrame() => RunSlots(lateUpdatesList);

    protected override void OnFixedStep() => RunSlots(fixedUpdatesList);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        generalList.Clear();
        ClearSlots(updatesList);
        ClearSlots(lateUpdatesList);
        ClearSlots(fixedUpdatesList);
    }

    private static int SlotIndex(List<Action>?[] slots, int priority) => Math.Clamp(priority, 0, slots.Length - 1);

    // Walked live by index. The slot is read again before every call: a list given back to the pool during
    // the pass may already serve another slot, and must not be walked on here.
    private static void RunSlots(List<Action>?[] slots)
    {
        for (var slot = 0; slot < slots.Length; slot++)
        {
            for (var i = 0; slots[slot] is { } list && i < list.Count; i++)
            {
                try
                {
                    list[i]();
                }
                catch (Exception exception)
                {
                    LogUtil.LogError(exception);
                }
            }
        }
    }

    private static void ClearSlots(List<Action>?[] slots)
    {
        foreach (var list in slots)
            list?.Clear();
        Array.Clear(slots);
    }

    private List<Action>?[]? Slots(TickUpdateType type)
    {
        switch (type)
        {
            case TickUpdateType.Update:
                return updatesList;
            case TickUpdateType.LateUpdate:
                return lateUpdatesList;
            case TickUpdateType.FixedUpdate:
                return fixedUpdatesList;
            default:
                LogUtil.LogErrorFormat("[TickUpdateMgr]Unknown TickUpdateType: {0}", type);
                return null;
        }
    }
}
