namespace Railtown.Engine;

/// <summary>
/// A class of the host, opened by name through <see cref="PlatformBridge.OpenClass"/>: its static
/// methods and fields. Dispose releases it; a released class refuses further calls.
/// </summary>
public sealed class BridgeClass : IDisposable
{
    private bool released;

    internal BridgeClass(string name) => Name = name;

    public string Name { get; }

    public BridgeObject GetStatic(string field) =>
        PlatformBridge.Result<BridgeObject>(Invoke(BridgeCallKind.StaticField, field, []), field);

    public void CallStatic(string method, params object?[] args) => Invoke(BridgeCallKind.Static, method, args);

    /// <exception cref="PlatformBridgeException">The answer is not a <typeparamref name="T"/>.</exception>
    public T CallStatic<T>(string method, params object?[] args) =>
        PlatformBridge.Result<T>(Invoke(BridgeCallKind.Static, method, args), method);

    public void Dispose() => released = true;

    private object? Invoke(BridgeCallKind kind, string member, object?[] args)
    {
        ObjectDisposedException.ThrowIf(released, this);
        return PlatformBridge.Invoke(new BridgeCall(kind, Name, null, member, args));
    }
}
