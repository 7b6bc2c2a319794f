using System.Runtime.CompilerServices;

namespace Railtown.Engine;

/// <summary>
/// Process-wide static state registers how to reset itself here, so that one process can host many
/// engine runs (tests) without one run leaking into the next.
/// </summary>
public static class StaticResets
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];
    private static readonly HashSet<Type> Owners = [];

    /// <summary>The types whose static constructors registered a reset (generic types as their definition).</summary>
    public static IReadOnlyCollection<Type> RegisteredOwners
    {
        get
        {
            lock (Gate)
                return [.. Owners];
        }
    }

    /// <summary>Registers a reset; call it from the static constructor of the holder.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
            if (OwnerOf(reset) is { } owner)
                Owners.Add(owner);
        }
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }

    // A lambda's method lives in a class the compiler nests in the holder; walk out to the holder.
    private static Type? OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType;
        while (type is { IsNested: true } && type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            type = type.DeclaringType;
        return type is { IsGenericType: true } ? type.GetGenericTypeDefinition() : type;
    }
}
