namespace ProjectApp;

/// <summary>The cash-reward layer's drop tuning, at its default values until the layer reads them from its tables.</summary>
public static class GamePlayConfig
{
    /// <summary>Percent chance of a card offer on a level-up at levels up to 20.</summary>
    public const float levelDialogLowP = 25f;

    /// <summary>The same above level 20.</summary>
    public const float levelDialogHighP = 50f;
}
