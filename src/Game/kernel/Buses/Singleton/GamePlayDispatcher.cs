namespace Brambleket;

/// <summary>The bus of the GamePlayMsg ids. Carries no traffic in this app.</summary>
public sealed class GamePlayDispatcher : BaseDispatcher<GamePlayDispatcher, uint, object?>;
