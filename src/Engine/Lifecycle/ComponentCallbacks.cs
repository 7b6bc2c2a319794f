using System.Collections.Concurrent;
using System.Reflection;

namespace Railtown.Engine;

/// <summary>
/// Which per-step callbacks a component type overrides and its step order, found once per type, so the
/// frame loop only visits components that do something in a phase.
/// </summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> ByType = new();

    private ComponentCallbacks(Type type)
    {
        HasFixedStep = Overrides(type, "OnFixedStep");
        HasFrame = Overrides(type, "OnFrame");
        HasLateFrame = Overrides(type, "OnLateFrame");
        StepOrder = type.GetCustomAttribute<StepOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasFixedStep { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public int StepOrder { get; }

    public static ComponentCallbacks Of(Type type) => ByType.GetOrAdd(type, static t => new ComponentCallbacks(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
