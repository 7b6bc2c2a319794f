using System.Collections.Concurrent;
using System.Reflection;

namespace Railtown.Engine;

/// <summary>Component types by full name, and the fields of each that templates store; both looked up once.</summary>
internal static class ComponentTypes
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<FieldInfo>> FieldsByType = new();

    /// <summary>The concrete component type with this full name in any loaded assembly, or null.</summary>
    public static Type? Find(string fullName)
    {
        if (ByName.TryGetValue(fullName, out var known))
            return known;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is null || !IsBuildable(type))
                continue;
            ByName[fullName] = type;
            return type;
        }
        // Misses are not kept: the assembly holding the type may be loaded later.
        return null;
    }

    /// <summary>
    /// Public instance fields and <see cref="StoredAttribute"/> ones of the type and its bases up to
    /// <see cref="Component"/>, base fields first, without read-only, delegate and
    /// <see cref="NonSerializedAttribute"/> fields.
    /// </summary>
    public static IReadOnlyList<FieldInfo> StoredFields(Type componentType) => FieldsByType.GetOrAdd(componentType, Collect);

    private static bool IsBuildable(Type type) =>
        typeof(Component).IsAssignableFrom(type)
        && !type.IsAbstract
        && !type.ContainsGenericParameters
        && type.GetConstructor(Type.EmptyTypes) is not null;

    private static List<FieldInfo> Collect(Type componentType)
    {
        var chain = new List<Type>();
        for (var type = componentType; type is not null && type != typeof(Component); type = type.BaseType)
            chain.Add(type);
        chain.Reverse();

        var fields = new List<FieldInfo>();
        foreach (var type in chain)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (!IsStored(field))
                    continue;
                var hidden = fields.FindIndex(known => known.Name == field.Name);
                if (hidden < 0)
                {
                    fields.Add(field);
                    continue;
                }
                EngineLog.Warning($"{componentType.FullName}: field '{field.Name}' hides a stored field of {fields[hidden].DeclaringType!.Name}; templates keep the derived one only.");
                fields[hidden] = field;
            }
        }
        return fields;
    }

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(StoredAttribute), inherit: false))
        && !field.IsInitOnly
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && !typeof(Delegate).IsAssignableFrom(field.FieldType);
}
