using Railtown.Engine;

/// <summary>The rows a page lists in a scroll view's content.</summary>
public static class PageRows
{
    /// <summary>Takes every row out of the content at once, so rows made in the same frame are the only ones laid out, and destroys them.</summary>
    public static void Clear(Transform content)
    {
        for (var index = content.ChildCount - 1; index >= 0; index--)
        {
            var row = content.GetChild(index).Owner;
            row.Transform.SetParent(null, false);
            World.Destroy(row);
        }
    }
}
