namespace Railtown.Engine;

/// <summary>
/// The desktop's stand-in for the phone's Java side: the app's bridge class and the publisher's SDK
/// classes answer as they would on a phone, from this machine's facts, with adverts simulated.
/// </summary>
public sealed class DesktopBridgeHost : IBridgeHost
{
    private readonly Dictionary<string, DesktopJavaClass> classes = [];

    public DesktopBridgeHost()
    {
        Add(new DesktopKestleApi());
        Add(new DesktopTolvanekPlugin());
        Add(new DesktopTolvanekAds());
        Add(new DesktopTolvanekEvents());
        Add(new DesktopJavaMap());
    }

    public bool HasClass(string className) => classes.ContainsKey(className);

    public object? Invoke(BridgeCall call) =>
        classes.TryGetValue(call.ClassName, out var javaClass)
            ? javaClass.Invoke(call)
            : throw new PlatformBridgeException("The desktop host has no class " + call.ClassName + ".");

    private void Add(DesktopJavaClass javaClass) => classes.Add(javaClass.ClassName, javaClass);
}
