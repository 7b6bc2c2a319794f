using Brambleket;

namespace ProjectApp;

/// <summary>The app's requests to its update dialogs; whoever shows them listens on <see cref="UICtrlDispatcher"/>.</summary>
public static class AppHelper
{
    public static void ShowNeedUpdateUI(Update update, Action? cancelFunc) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData(update, cancelFunc));

    public static void ShowMustUpdateUI(Update update) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, update);
}
