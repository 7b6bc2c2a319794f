using System.Collections.Concurrent;

namespace Railtown.Server.Connections;

/// <summary>The open connections, so an admin can drop a player's and the server can close all at its stop.</summary>
public sealed class ConnectionRegistry
{
    private readonly ConcurrentDictionary<ClientConnection, byte> open = new();

    public void Add(ClientConnection connection) => open.TryAdd(connection, 0);

    public void Remove(ClientConnection connection) => open.TryRemove(connection, out _);

    public int Abort(string uid)
    {
        var count = 0;
        foreach (var connection in open.Keys)
        {
            if (connection.Uid != uid)
                continue;
            connection.Abort();
            count++;
        }
        return count;
    }

    public void AbortAll()
    {
        foreach (var connection in open.Keys)
            connection.Abort();
    }
}
