namespace Railtown.Engine;

/// <summary>The order of raycast results: later-drawn cameras first, then nearest first; ties keep the order found.</summary>
internal static class RaycastOrder
{
    /// <summary>Sorts the results from <paramref name="first"/> on by distance; stable, and allocation-free.</summary>
    public static void SortByDistance(List<RaycastResult> results, int first)
    {
        for (var i = first + 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= first && results[j].Distance > item.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    /// <summary>The raycasters sorted by their camera's depth, highest first; stable.</summary>
    public static void SortByDepth(List<EventRaycaster> raycasters)
    {
        for (var i = 1; i < raycasters.Count; i++)
        {
            var item = raycasters[i];
            var depth = Depth(item);
            var j = i - 1;
            while (j >= 0 && Depth(raycasters[j]) < depth)
            {
                raycasters[j + 1] = raycasters[j];
                j--;
            }
            raycasters[j + 1] = item;
        }
    }

    private static float Depth(EventRaycaster raycaster) => raycaster.EventCamera?.depth ?? float.MinValue;
}
