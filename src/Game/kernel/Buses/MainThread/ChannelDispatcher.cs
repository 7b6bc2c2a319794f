namespace Brambleket;

/// <summary>
/// The main-thread bus of the Android host's callbacks (<see cref="ChannelRawMsg"/>, 0 to 300) and of
/// the app's follow-ups to them (ChannelMsg, from 1000).
/// </summary>
public sealed class ChannelDispatcher : BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>;
