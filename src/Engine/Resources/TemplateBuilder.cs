/*
 * Turns a tree of template nodes into live objects in two passes. Build first has BuildObject
 * recurse through the whole tree, while AddComponent records each component it managed to add in a
 * shared list. SetFields then walks that list and converts the stored JSON of each entry into
 * field values, so it must run after the last object is made. An unknown component type, an
 * unknown field or a value that does not fit is logged and skipped, and the rest of the tree is
 * still built.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>
/// Builds the objects of one template: first every object and component, then every field value (so a
/// reference can reach any part of the tree). The caller holds creation steps back while it runs.
/// </summary>
internal sealed class TemplateBuilder
{
    private readonly string templateName;
    /// <summary>
    /// Filled in build order and read by SetFields. A component that was left out has no entry, so
    /// its field values are not looked at.
    /// </summary>
    private readonly List<(Component Component, ComponentEntry Entry, string Path)> built = [];

    private TemplateBuilder(string templateName) => this.templateName = templateName;

    public static SceneObject Build(TemplateNode root, Transform? parent)
    {
        var builder = new TemplateBuilder(root.Name);
        var rootObject = builder.BuildObject(root, parent, "");
        builder.SetFields(rootObject);
        return rootObject;
    }

    /// <summary>
    /// The root's path is empty and its name appears in no path: a child 'Arm' of the root is
    /// 'Arm', and its own child 'Hand' is 'Arm/Hand'.
    /// </summary>
    internal static string ChildPath(string parentPath, string childName) =>
        parentPath.Length == 0 ? childName : parentPath + "/" + childName;

    internal static string DescribeField(FieldInfo field, Type componentType, string objectPath) =>
        $"field '{field.Name}' of {componentType.Name} on {DescribeObject(objectPath)}";

    private static string DescribeObject(string path) => path.Length == 0 ? "the root" : $"'{path}'";

    private SceneObject BuildObject(TemplateNode node, Transform? parent, string path)
    {
        var target = new SceneObject(node.Name) { Tag = node.Tag, Layer = node.Layer };
        var transform = target.Transform;
        if (parent is not null)
            transform.SetParent(parent, keepWorldPlacement: false);
        // Written after the parent is set, so the template's local values stand whatever SetParent
        // did to the placement.
        transform.LocalPosition = node.Position;
        transform.LocalEulerAngles = node.Rotation;
        transform.LocalScale = node.Scale;
        target.SetActive(node.Active);

        foreach (var entry in node.Components)
            AddComponent(target, entry, path);
        foreach (var child in node.Children)
            BuildObject(child, transform, ChildPath(path, child.Name));
        return target;
    }

    private void AddComponent(SceneObject target, ComponentEntry entry, string path)
    {
        var type = ComponentTypes.Find(entry.TypeName);
        if (type is null)
        {
            EngineLog.Error($"Template '{templateName}': unknown component type '{entry.TypeName}' on {DescribeObject(path)}; the component is left out.");
            return;
        }
        Component component;
        try
        {
            component = target.AddComponent(type);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            // The outer exception only says that a reflected call failed; the inner one holds the
            // actual error, so that one is logged.
            EngineLog.Exception(exception.InnerException);
            return;
        }
        component.Enabled = entry.Enabled;
        built.Add((component, entry, path));
    }

    private void SetFields(SceneObject rootObject)
    {
        var references = new ReferenceConverter(rootObject.Transform, templateName);
        var serializer = TemplateJson.CreateSerializer(references);
        foreach (var (component, entry, path) in built)
        {
            var type = component.GetType();
            var fields = ComponentTypes.StoredFields(type);
            foreach (var (name, value) in entry.Fields)
            {
                // Names must match exactly, case included.
                var field = fields.FirstOrDefault(known => known.Name == name);
                if (field is null)
                {
                    EngineLog.Warning($"Template '{templateName}': {type.Name} on {DescribeObject(path)} has no stored field '{name}'; the value is ignored.");
                    continue;
                }
                // The converter is shared by all values, so its context has to be set before each
                // conversion for its warnings to name the right field.
                references.Context = DescribeField(field, type, path);
                if (TryConvert(value!, field.FieldType, serializer, out var converted, out var problem))
                    field.SetValue(component, converted);
                else
                    EngineLog.Warning($"Template '{templateName}': {references.Context} keeps its default, the value {value!.ToString(Formatting.None)} does not fit {field.FieldType.Name}: {problem}");
            }
        }
    }

    /// <summary>
    /// Reports a value that does not fit as false plus a message, so the caller can leave the field
    /// as the component set it: the text "abc" for an int field ends here as a JsonException.
    /// Exception types not listed pass through and end the build.
    /// </summary>
    private static bool TryConvert(JToken value, Type fieldType, JsonSerializer serializer, out object? converted, out string problem)
    {
        converted = null;
        problem = "";
        try
        {
            converted = value.ToObject(fieldType, serializer);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            problem = exception.Message;
            return false;
        }
    }
}
