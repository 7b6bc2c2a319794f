namespace Railtown.Engine;

/// <summary>
/// The desktop's stand-in for the phone's Java side: the app's bridge class and the publisher's SDK
/// classes answer as they would on a phone, from this machine's facts, with adverts simulated. A
/// development run answers as a debug build (the developer tools, the local debug channel); any other
/// answers as a release build.
/// </summary>
public sealed class DesktopBridgeHost : IBridgeHost
{
    private readonly Dictionary<string, DesktopJavaClass> classes = [];

    public DesktopBridgeHost(bool developmentRun = false)
    {
        Add(new DesktopKestleApi(developmentRun));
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
