using System.Reflection;

namespace Railtown.Engine;

/// <summary>
/// The string-based bridge to the app host: classes by name, static fields, methods called by name with
/// texts, flags and numbers; the host answers by sending a message (a method name and one text) to a
/// scene object named by the host. Messages are delivered on the main thread at the start of a later
/// frame, never inside the call that caused them. On the desktop the host is <see cref="DesktopBridgeHost"/>.
/// </summary>
public static class PlatformBridge
{
    private static readonly object Gate = new();
    private static readonly List<BridgeMessage> Pending = [];
    private static IBridgeHost? host = new DesktopBridgeHost();

    static PlatformBridge() => StaticResets.Register(static () =>
    {
        host = new DesktopBridgeHost();
        lock (Gate)
            Pending.Clear();
    });

    /// <summary>The host behind the bridge; null on a platform with none, where every call fails.</summary>
    public static IBridgeHost? Host
    {
        get => host;
        set => host = value;
    }

    public static bool IsBound => host is not null;

    /// <exception cref="PlatformBridgeException">No host is bound, or it has no class of that name.</exception>
    public static BridgeClass OpenClass(string className)
    {
        if (!BoundHost().HasClass(className))
            throw new PlatformBridgeException("The host has no class " + className + ".");
        return new BridgeClass(className);
    }

    /// <summary>A new object of a host class, such as a map to fill with its methods.</summary>
    public static BridgeObject Create(string className, params object?[] args)
    {
        using var bridgeClass = OpenClass(className);
        return Result<BridgeObject>(Invoke(new BridgeCall(BridgeCallKind.Construct, className, null, "<init>", args)), className);
    }

    /// <summary>
    /// Queues a message for the public method <paramref name="method"/>, taking one text, of the components
    /// of the root object <paramref name="objectName"/>; any thread may send. It is delivered at the start
    /// of the first frame whose game time has passed <paramref name="delaySeconds"/> from now.
    /// </summary>
    public static void SendMessage(string objectName, string method, string? text, float delaySeconds = 0)
    {
        var due = Runtime.HasCurrent ? Runtime.Current.Clock.Time + delaySeconds : delaySeconds;
        lock (Gate)
        {
            // Kept in due order; equal times keep the order they were sent in.
            var at = Pending.Count;
            while (at > 0 && Pending[at - 1].Due > due)
                at--;
            Pending.Insert(at, new BridgeMessage(due, objectName, method, text));
        }
    }

    /// <summary>Takes back the queued messages for <paramref name="method"/> of <paramref name="objectName"/> with this text.</summary>
    internal static void Withdraw(string objectName, string method, string? text)
    {
        lock (Gate)
            Pending.RemoveAll(message => message.ObjectName == objectName && message.Method == method && message.Text == text);
    }

    internal static object? Invoke(BridgeCall call) => BoundHost().Invoke(call);

    internal static T Result<T>(object? result, string member) => result switch
    {
        T value => value,
        null when default(T) is null => default!,
        _ => throw new PlatformBridgeException(
            $"The host's answer to {member} is {result?.GetType().Name ?? "null"}, not {typeof(T).Name}."),
    };

    /// <summary>Delivers the messages due by <paramref name="time"/> that were queued before this call.</summary>
    internal static void DeliverDue(double time)
    {
        List<BridgeMessage> due;
        lock (Gate)
        {
            var count = 0;
            while (count < Pending.Count && Pending[count].Due <= time)
                count++;
            if (count == 0)
                return;
            due = Pending.GetRange(0, count);
            Pending.RemoveRange(0, count);
        }
        foreach (var message in due)
            Deliver(message);
    }

    private static IBridgeHost BoundHost() =>
        host ?? throw new PlatformBridgeException("No app host is bound on this platform.");

    private static void Deliver(BridgeMessage message)
    {
        var target = World.FindRoot(message.ObjectName);
        if (target is null)
        {
            EngineLog.Warning($"[PlatformBridge] no object \"{message.ObjectName}\" for the message {message.Method}");
            return;
        }
        var heard = false;
        foreach (var component in target.Components.ToArray())
        {
            var receiver = component.GetType().GetMethod(message.Method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            if (receiver is null || !component.IsAlive)
                continue;
            heard = true;
            try
            {
                receiver.Invoke(component, [message.Text]);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                EngineLog.Exception(exception.InnerException);
            }
        }
        if (!heard)
            EngineLog.Warning($"[PlatformBridge] \"{message.ObjectName}\" has no receiver for the message {message.Method}");
    }

    private readonly record struct BridgeMessage(double Due, string ObjectName, string Method, string? Text);
}
