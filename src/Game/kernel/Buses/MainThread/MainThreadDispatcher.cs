namespace Brambleket;

/// <summary>The main-thread bus of the <see cref="MainThreadMsg"/> ids: focus regained and resume.</summary>
public sealed class MainThreadDispatcher : BaseMainThreadDispatcher<MainThreadDispatcher, uint, object?>;
