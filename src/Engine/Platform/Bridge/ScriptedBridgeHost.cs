namespace Railtown.Engine;

/// <summary>
/// A host for tests: knows every class, records every call in order, answers each member with what the
/// test set (null otherwise), and plays the host's messages when the test says so.
/// </summary>
public sealed class ScriptedBridgeHost : IBridgeHost
{
    private readonly List<BridgeCall> calls = [];
    private readonly Dictionary<string, Func<BridgeCall, object?>> answers = [];

    public IReadOnlyList<BridgeCall> Calls => calls;

    /// <summary>Makes this host the bridge's host.</summary>
    public static ScriptedBridgeHost Install()
    {
        var scripted = new ScriptedBridgeHost();
        PlatformBridge.Host = scripted;
        return scripted;
    }

    /// <summary>What a call of <paramref name="member"/> (a method or a static field) returns from now on.</summary>
    public ScriptedBridgeHost Returns(string member, object? result) => Returns(member, _ => result);

    public ScriptedBridgeHost Returns(string member, Func<BridgeCall, object?> answer)
    {
        answers[member] = answer;
        return this;
    }

    /// <summary>Sends a message as the host would, delivered at the start of the next frame.</summary>
    public static void Play(string objectName, string method, string? text) => PlatformBridge.SendMessage(objectName, method, text);

    public void ClearCalls() => calls.Clear();

    public bool HasClass(string className) => true;

    public object? Invoke(BridgeCall call)
    {
        calls.Add(call);
        if (answers.TryGetValue(call.Member, out var answer))
            return answer(call);
        return call.Kind switch
        {
            BridgeCallKind.StaticField => new BridgeObject(call.ClassName, call.Member),
            BridgeCallKind.Construct => new BridgeObject(call.ClassName, ""),
            _ => null,
        };
    }
}
