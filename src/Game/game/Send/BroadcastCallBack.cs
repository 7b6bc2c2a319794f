/// <summary>A listener of the game bus; it reads a message's arguments through the message's payload (<see cref="Payload"/>).</summary>
public delegate void BroadcastCallBack(object?[] args);
