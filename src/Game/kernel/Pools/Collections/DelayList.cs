namespace Brambleket;

/// <summary>
/// A list that can be walked while its members come and go: <see cref="DelayAdd"/> and
/// <see cref="DelayRemove"/> take effect at <see cref="ApplyDelayCommand"/>, which the owner calls
/// where the list is not being walked. Every plain list operation applies at once.
/// </summary>
public sealed class DelayList<T> : List<T> where T : class, IDelayItem
{
    private readonly List<T> delayAddList = [];
    private bool m_RemoveDirty;
    private bool m_AddDirty;

    public void DelayAdd(T item)
    {
        delayAddList.Add(item);
        m_AddDirty = true;
    }

    /// <summary>Flags the item; it stays in the list until the next apply.</summary>
    public void DelayRemove(T item)
    {
        item.IsDestroyed = true;
        m_RemoveDirty = true;
    }

    /// <summary>Removes the element at the index now (its first occurrence); an index outside the list is ignored.</summary>
    public void DelayRemoveAt(int index)
    {
        if ((uint)index < (uint)Count)
            Remove(this[index]);
    }

    /// <summary>Drops the flagged elements, keeping the others' order, then appends the delayed additions.</summary>
    public void ApplyDelayCommand()
    {
        if (m_RemoveDirty)
        {
            RemoveFlagged();
            m_RemoveDirty = false;
        }
        if (m_AddDirty)
        {
            AddRange(delayAddList);
            delayAddList.Clear();
            m_AddDirty = false;
        }
    }

    // One compacting pass from the first flagged element, then the tail is cut.
    private void RemoveFlagged()
    {
        var kept = 0;
        while (kept < Count && !this[kept].IsDestroyed)
            kept++;
        for (var i = kept + 1; i < Count; i++)
        {
            if (!this[i].IsDestroyed)
                this[kept++] = this[i];
        }
        if (kept < Count)
            RemoveRange(kept, Count - kept);
    }
}
