using System.Reflection;
using System.Runtime.CompilerServices;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests;

/// <summary>
/// Static state outlives an engine run, so each holder registers a reset with <see cref="StaticResets"/>;
/// one that forgets leaks a test's state into the next test and a restart's into the next run. A readonly
/// field counts when it refers to a collection that can be emptied.
/// </summary>
public sealed class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] GameAssemblies = [typeof(HeadlessHost).Assembly, typeof(GlobalMgr).Assembly];

    // Fields whose state is the same in every run, so a reset would only throw work away.
    private static readonly Dictionary<string, string> SameInEveryRun = new()
    {
        ["Railtown.Engine.StaticResets.Resets"] = "the resets themselves",
        ["Railtown.Engine.StaticResets.Owners"] = "the resets themselves",
        ["Railtown.Engine.ComponentCallbacks.ByType"] = "facts about loaded types",
        ["Railtown.Engine.ComponentTypes.ByName"] = "facts about loaded types",
        ["Railtown.Engine.ComponentTypes.FieldsByType"] = "facts about loaded types",
        ["Railtown.Engine.ResourceStore.Paths"] = "keyed weakly by the asset itself, so it never answers for another run's asset",
        ["Railtown.Engine.Shader.PropertyIds"] = "a name keeps its number for the whole process, as the ids cached in constants expect",
    };

    [Fact]
    public void Every_type_with_a_mutable_static_field_registers_its_reset()
    {
        // A generic holder that nothing closes holds no state yet; it is checked once something uses it.
        var holders = new List<Type>();
        foreach (var holder in GameAssemblies.SelectMany(assembly => assembly.GetTypes()).Where(HasMutableStatics))
        {
            if ((holder.IsGenericTypeDefinition ? ClosedUse(holder) : holder) is not { } closed)
                continue;
            RuntimeHelpers.RunClassConstructor(closed.TypeHandle);
            holders.Add(holder);
        }

        var registered = StaticResets.RegisteredOwners;
        var missing = holders
            .Where(holder => !registered.Contains(holder))
            .Select(holder => holder.FullName + ": " + string.Join(", ", MutableStatics(holder).Select(field => field.Name)))
            .Order()
            .ToList();

        Assert.True(missing.Count == 0, "Statics without a registered reset:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Engine_objects_outside_a_running_host_fail_loudly()
    {
        using (new HeadlessHost())
        {
        }

        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("stray"));
        Assert.Contains("No engine run", error.Message);
    }

    private static bool HasMutableStatics(Type type) =>
        !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && MutableStatics(type).Any();

    private static IEnumerable<FieldInfo> MutableStatics(Type type) =>
        type.GetFields(Statics).Where(field => !field.IsLiteral
            && (!field.IsInitOnly || (CanBeCleared(field.FieldType) && !SameInEveryRun.ContainsKey(type.FullName + "." + field.Name))));

    // A readonly field still holds state when what it refers to grows and shrinks: a list, a set, a cache, a builder.
    private static bool CanBeCleared(Type type) =>
        !type.IsArray && (type.IsInterface ? type.GetInterfaces().Prepend(type) : [type]).Any(static candidate =>
            candidate.GetMethod("Clear", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { ReturnType: var returns }
            && returns == typeof(void));

    // A generic holder runs its static constructor per closed type: close it as some type of the game or its tests does.
    private static Type? ClosedUse(Type definition)
    {
        foreach (var type in GameAssemblies.Append(typeof(StaticStateTests).Assembly).SelectMany(assembly => assembly.GetTypes()))
        {
            for (var current = type; current is not null; current = current.BaseType)
            {
                if (current.IsConstructedGenericType && !current.ContainsGenericParameters
                    && current.GetGenericTypeDefinition() == definition)
                    return current;
            }
        }
        return null;
    }
}
