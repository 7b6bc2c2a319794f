namespace Brambleket;

/// <summary>A controller of one screen: it also reaches the bus between controllers and their pages.</summary>
public abstract class BaseUICtrl : BaseCtrl
{
    protected readonly UICtrlDispatcher uiCtrlDispatcher = UICtrlDispatcher.Instance;

    public abstract void OpenUI(object? args = null);

    public abstract void CloseUI(object? args = null);
}
