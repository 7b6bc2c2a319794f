using System.Collections.Concurrent;

namespace Railtown.Server.Connections;

/// <summary>
/// The open connections, so an admin can drop a player's and the server can close all at its stop; and
/// their count, in all and per address, which a new connection must fit under before it is accepted.
/// </summary>
public sealed class ConnectionRegistry
{
    private readonly ConcurrentDictionary<ClientConnection, byte> open = new();
    private readonly Dictionary<string, int> perAddress = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly int maxConnections;
    private readonly int maxPerAddress;
    private int total;

    public ConnectionRegistry(int maxConnections, int maxPerAddress)
    {
        this.maxConnections = maxConnections;
        this.maxPerAddress = maxPerAddress;
    }

    /// <summary>Holds a place for a connection from the address; false when the server or the address is full.</summary>
    public bool TryReserve(string address)
    {
        lock (gate)
        {
            var fromAddress = perAddress.GetValueOrDefault(address);
            if (total >= maxConnections || fromAddress >= maxPerAddress)
                return false;
            total++;
            perAddress[address] = fromAddress + 1;
            return true;
        }
    }

    public void Release(string address)
    {
        lock (gate)
        {
            total--;
            if (--perAddress[address] == 0)
                perAddress.Remove(address);
        }
    }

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
