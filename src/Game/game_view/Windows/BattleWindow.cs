/// <summary>The window of the battle state, which the game never enters.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>, IBattleWindow
{
}
