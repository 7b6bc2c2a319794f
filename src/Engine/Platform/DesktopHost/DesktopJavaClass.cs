namespace Railtown.Engine;

/// <summary>One class of the desktop host's stand-in for the phone's Java side.</summary>
internal abstract class DesktopJavaClass(string className)
{
    // Answers that are polled every few seconds come as these boxes, never a new one.
    private static readonly object True = true;
    private static readonly object False = false;

    public string ClassName { get; } = className;

    public abstract object? Invoke(BridgeCall call);

    protected PlatformBridgeException NoSuchMember(BridgeCall call) =>
        new($"{ClassName} has no {call.Kind.ToString().ToLowerInvariant()} member {call.Member}.");

    protected static object Flag(bool value) => value ? True : False;

    protected static string Text(BridgeCall call, int index) => call.TextArgument(index) ?? "";

    protected static T Argument<T>(BridgeCall call, int index) =>
        index < call.Arguments.Count && call.Arguments[index] is T value
            ? value
            : throw new PlatformBridgeException($"{call.Member} needs a {typeof(T).Name} as argument {index + 1}.");
}
