namespace Brambleket;

/// <summary>The bus of the AppMsg ids. Application lifecycle, asset and configuration completion, loading and tips requests, connection, UI window, key, scene-switch and raycast events.</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, uint, object?>;
