/*
 * Walks a live object tree from the root down and returns the matching template nodes, the reverse
 * of TemplateBuilder. Capture makes one instance per root, and the two Describe overloads, one for
 * objects and one for components, share its serializer and reference converter. The converter's
 * context changes with each field, so fields must be handled one at a time.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>Describes a live object tree as template nodes.</summary>
internal sealed class TemplateCapture
{
    private readonly ReferenceConverter references;
    private readonly JsonSerializer serializer;
    private readonly string templateName;

    private TemplateCapture(SceneObject root)
    {
        templateName = root.Name;
        references = new ReferenceConverter(root.Transform, templateName);
        serializer = TemplateJson.CreateSerializer(references);
    }

    public static TemplateNode Capture(SceneObject root) => new TemplateCapture(root).Describe(root, "");

    private TemplateNode Describe(SceneObject source, string path)
    {
        var transform = source.Transform;
        // The collection expressions run their queries at once, so the whole subtree is described
        // before this returns.
        return new TemplateNode
        {
            Name = source.Name,
            Active = source.ActiveSelf,
            Tag = source.Tag,
            Layer = source.Layer,
            Position = transform.LocalPosition,
            Rotation = transform.LocalEulerAngles,
            Scale = transform.LocalScale,
            Components = [.. source.Components.Select(component => Describe(component, path))],
            Children = [.. transform.Children.Select(child => Describe(child.Owner, TemplateBuilder.ChildPath(path, child.Owner.Name)))],
        };
    }

    private ComponentEntry Describe(Component component, string path)
    {
        var type = component.GetType();
        var fields = new JObject();
        foreach (var field in ComponentTypes.StoredFields(type))
        {
            references.Context = TemplateBuilder.DescribeField(field, type, path);
            try
            {
                var value = field.GetValue(component);
                // FromObject refuses null, so null is written out as JSON null. Leaving the field
                // out would make a rebuilt component keep its default instead.
                fields[field.Name] = value is null ? JValue.CreateNull() : JToken.FromObject(value, serializer);
            }
            catch (JsonException exception)
            {
                EngineLog.Warning($"Template '{templateName}': {references.Context} cannot be written and is left out: {exception.Message}");
            }
        }
        return new ComponentEntry(type.FullName!, component.Enabled, fields);
    }
}
