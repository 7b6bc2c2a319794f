using Brambleket;
using QV;

/// <summary>A full-screen cash-reward page under a toolbar whose back button closes it.</summary>
public abstract class BasePrefab : BasePage
{
    public BackToolbar? backToolbar { get; private set; }

    /// <summary>Every full-screen page calls it when it starts; nothing happens when the toolbar does not load.</summary>
    public void showToolbar()
    {
        if (ShowUnderneath(PrefabPathCont.QvPrefabCommonBasePrefab) is not { } toolbar)
            return;
        backToolbar = toolbar.GetComponentInChildren<BackToolbar>(includeInactive: true);
        if (backToolbar is not null)
            backToolbar.backAction = finish;
    }

    public void finish()
    {
        if (IsAlive && Owner.IsAlive)
            Owner.DestroySelf(0);
    }

    public void setTitle(string? text) => backToolbar?.setTitle(text);

    public void setCoins(int coins) => backToolbar?.setCoins(coins);

    public void setPpcardValues(float value) => backToolbar?.setPpcardValues(value);
}
