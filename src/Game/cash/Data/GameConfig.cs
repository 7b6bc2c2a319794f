namespace QV.Config;

/// <summary>Where the layer's game scene lies among the resources.</summary>
public static class GameConfig
{
    public const string GameScenePath = "Resources/Scene/Game";
}
