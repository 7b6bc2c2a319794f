using QV.UI;
using Railtown.Engine;

/// <summary>
/// A button of a template that opens a cash-reward page by its template path. On the page it would open
/// (a toolbar is shared by every full-screen page) it hides itself rather than open the page again.
/// </summary>
public sealed class PageButton : Component
{
    public string path = "";

    protected override void OnStart()
    {
        if (Owner.GetComponentInParent<BasePage>() is { } page && page.Owner.Name == path[(path.LastIndexOf('/') + 1)..])
        {
            Owner.SetActive(false);
            return;
        }
        GetComponent<Button>()?.Clicked.Add(Open);
    }

    private void Open() => QvUIMgr.Instance.openPrefab(path);
}
