/*
 * Serves the bridge's string maps: a Construct call returns a BridgeObject whose State holds a
 * fresh dictionary, and "put" works on the dictionary of its target, so this class keeps no
 * entries itself and maps stay independent.
 */
namespace Railtown.Engine;

/// <summary>The host's string map, as the SDK's event calls build one.</summary>
internal sealed class DesktopJavaMap() : DesktopJavaClass("java.util.HashMap")
{
    public override object? Invoke(BridgeCall call)
    {
        switch (call.Kind, call.Member)
        {
            case (BridgeCallKind.Construct, _):
                return new BridgeObject(ClassName, "", new Dictionary<string, string?>());
            case (BridgeCallKind.Instance, "put"):
                var map = (Dictionary<string, string?>)call.Target!.State!;
                var key = Text(call, 0);
                // A new key leaves previous null, so "put" answers the replaced value or null, as
                // java.util.HashMap does.
                map.TryGetValue(key, out var previous);
                map[key] = call.TextArgument(1);
                return previous;
            default:
                throw NoSuchMember(call);
        }
    }
}
