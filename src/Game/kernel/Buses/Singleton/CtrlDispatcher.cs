namespace Brambleket;

/// <summary>The bus of the CtrlMsg ids. Phases between controllers: login, preferences, player info, game start, module changes, a new server day.</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?>;
