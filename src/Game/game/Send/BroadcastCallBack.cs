/// <summary>A listener of the game bus; it reads the message's arguments by position.</summary>
public delegate void BroadcastCallBack(object?[] args);
