/// <summary>The idle game's top-level states; each member's value is also a window group that a switch closes.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
}
