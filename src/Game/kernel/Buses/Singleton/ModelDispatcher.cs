namespace Brambleket;

/// <summary>The bus of the ModelMsg ids. Balance updates from the server-side player state.</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?>;
