namespace Railtown.Engine;

/// <summary>
/// The far side of <see cref="PlatformBridge"/>: the app host's classes, reached by name. A phone host
/// forwards to its own runtime; on the desktop <see cref="DesktopBridgeHost"/> answers, and tests use
/// <see cref="ScriptedBridgeHost"/>.
/// </summary>
public interface IBridgeHost
{
    bool HasClass(string className);

    /// <summary>Runs one call; the result is null, a text, a flag, a number or a <see cref="BridgeObject"/>.</summary>
    /// <exception cref="PlatformBridgeException">The host has no such member, or refuses the arguments.</exception>
    object? Invoke(BridgeCall call);
}
