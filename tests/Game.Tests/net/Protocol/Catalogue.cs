/*
 * Finds the protocol's message classes by reflection and builds filled instances of them for the
 * serialization tests. All is the single scan, and the client and server lists are its keys split
 * by prefix. Filled creates a message and lets Value build its record recursively, choosing a
 * value by the type of each field.
 */
using System.Collections;
using System.Reflection;
using Brambleket;
using Newtonsoft.Json.Linq;

namespace Railtown.Game.Tests.net.Protocol;

/// <summary>The message classes of the game's protocol, found by their names, and messages with every member set.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Keyed by the simple class name, so two message classes with the same name would make this
    /// initialiser throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> All = typeof(WSNetMgr).Assembly.GetTypes()
        .Where(type => type.Namespace == "ProjectApp.Protocol" && typeof(BaseJsonProto).IsAssignableFrom(type))
        .ToDictionary(type => type.Name);

    /// <summary>
    /// Static initialisers run in the order they are written, so All has to stay above the two
    /// lists that read it.
    /// </summary>
    public static IReadOnlyList<string> ClientTypes { get; } = [.. All.Keys.Where(name => name.StartsWith("C2S_", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    public static IReadOnlyList<string> ServerTypes { get; } = [.. All.Keys.Where(name => name.StartsWith("S2C_", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    /// <summary>A message of the type with its record made and every member of it, nested ones too, set to something.</summary>
    public static BaseJsonProto Filled(string type)
    {
        var message = (BaseJsonProto)Activator.CreateInstance(All[type])!;
        var data = message.GetType().GetField("data")!;
        // Replaces whatever record the constructor made, so the result does not depend on
        // constructor defaults.
        data.SetValue(message, Value(data.FieldType, "data"));
        return message;
    }

    private static object? Value(Type type, string name)
    {
        if (type == typeof(string))
            return name + "!";
        if (type == typeof(int))
            return 7;
        // 2 to the power of 40 does not fit in an int, so a long that is narrowed on the way shows
        // up as a changed value.
        if (type == typeof(long))
            return 1L << 40;
        if (type == typeof(float))
            return 1.5f;
        if (type == typeof(double))
            return 2.25;
        if (type == typeof(bool))
            return true;
        // Takes the second value in the enum's order; an enum with a single value would throw
        // here.
        if (type.IsEnum)
            return Enum.GetValues(type).GetValue(1);
        // JToken is abstract and cannot be created by the record code at the end, so it has to be
        // caught before that.
        if (type == typeof(JToken))
            return new JObject { ["k"] = 1 };
        if (type == typeof(object))
            return name;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Value(type.GetGenericArguments()[0], name));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            // The key is a string, so a dictionary field with another key type would throw. Its
            // value is built like a field's.
            map.Add("k", Value(type.GetGenericArguments()[1], name));
            return map;
        }
        // What is left is treated as a record: it needs a parameterless constructor and must not
        // contain its own type, or the recursion would not end.
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Members marked this way are not serialized, so a value in them would not reach the
            // JSON.
            if (field.IsDefined(typeof(Newtonsoft.Json.JsonIgnoreAttribute)))
                continue;
            field.SetValue(record, Value(field.FieldType, field.Name));
        }
        return record;
    }
}
