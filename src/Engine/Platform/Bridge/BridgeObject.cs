namespace Railtown.Engine;

/// <summary>An object on the host's side, reached through the bridge by method name.</summary>
public sealed class BridgeObject
{
    /// <param name="className">The class the object belongs to.</param>
    /// <param name="name">How it was reached (a static field's name), or empty for a constructed one.</param>
    /// <param name="state">What the host keeps for it; the game side never reads it.</param>
    public BridgeObject(string className, string name, object? state = null)
    {
        ClassName = className;
        Name = name;
        State = state;
    }

    public string ClassName { get; }

    public string Name { get; }

    public object? State { get; }

    public void Call(string method, params object?[] args) =>
        PlatformBridge.Invoke(new BridgeCall(BridgeCallKind.Instance, ClassName, this, method, args));

    /// <exception cref="PlatformBridgeException">The answer is not a <typeparamref name="T"/>.</exception>
    public T Call<T>(string method, params object?[] args) =>
        PlatformBridge.Result<T>(PlatformBridge.Invoke(new BridgeCall(BridgeCallKind.Instance, ClassName, this, method, args)), method);

    public override string ToString() => Name.Length > 0 ? ClassName + "." + Name : ClassName;
}
