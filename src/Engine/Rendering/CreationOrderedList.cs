using System.Collections;

namespace Railtown.Engine;

/// <summary>
/// Components kept sorted by creation order, so a component disabled and enabled again goes back to its
/// place. Adding and removing search by that order and shift, without allocating.
/// </summary>
internal sealed class CreationOrderedList<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T component) => items.Insert(Find(component.CreationOrder), component);

    public void Remove(T component)
    {
        var index = Find(component.CreationOrder);
        if (index < items.Count && items[index] == component)
            items.RemoveAt(index);
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The first index whose creation order is not below the given one.
    private int Find(long order)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (items[middle].CreationOrder < order)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
