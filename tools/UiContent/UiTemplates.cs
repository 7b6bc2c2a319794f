namespace Railtown.Tools.UiContent;

/// <summary>Every template the tool writes: the idle game's windows, then the cash-reward layer's pages.</summary>
public static class UiTemplates
{
    public static IEnumerable<(string Path, string Text)> All() =>
        UiWindows.All().Concat(UiPages.All()).Concat(UiPpCardPages.All()).Concat(UiShopPages.All()).Concat(UiDevTools.All());
}
