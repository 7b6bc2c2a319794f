namespace QV;

/// <summary>The layer's game-play constants; it has none of its own yet.</summary>
public static class GamePlayConst
{
}
