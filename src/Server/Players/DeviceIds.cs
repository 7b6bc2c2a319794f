namespace Railtown.Server.Players;

/// <summary>The device ids of a login ("aid" and "umid" of its crypt info) that a uid is bound to.</summary>
public readonly record struct DeviceIds(string Aid, string Umid);
