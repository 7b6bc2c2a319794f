/*
 * Turns names and numbers into the Newtonsoft JSON objects that templates are made of. Mesh and
 * Group build the nodes of an object tree, Component builds the typed entries attached to them,
 * and TapBox, ShadowOf and Line wrap these for narrower uses. Properties come out in the order
 * they are set, so reordering the statements changes the generated text. A JSON token has one
 * parent, and adding a token that already has one stores a copy, which lets one colour array serve
 * many objects.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.ContentGen;

/// <summary>Building blocks of template objects: meshes, groups, colours and shadows.</summary>
internal static class Json
{
    public static readonly JArray Shadow = Colour(0.05, 0.06, 0.1, 0.35);

    /// <summary>
    /// Rounds the three channels but stores alpha as given; nothing is clamped to the range 0 to 1.
    /// </summary>
    public static JArray Colour(double r, double g, double b, double a = 1.0) => [Round(r), Round(g), Round(b), a];

    /// <summary>
    /// Scales the channels and keeps alpha. A red of 0.86 at 0.6 gives 0.516; a factor above 1
    /// brightens and can push a channel past 1.
    /// </summary>
    public static JArray Shade(JArray colour, double k) =>
        Colour((double)colour[0] * k, (double)colour[1] * k, (double)colour[2] * k, (double)colour[3]);

    public static JArray Vector(params double[] values) => [.. values.Select(Round)];

    /// <summary>
    /// Three decimals drop floating-point noise, so 0.1 * 3 is written as 0.3.
    /// </summary>
    public static double Round(double value) => Math.Round(value, 3, MidpointRounding.ToEven);

    public static JObject Mesh(string name, string shape, JArray colour, (double X, double Y, double Z) position, (double X, double Y, double Z) scale,
        (double X, double Y, double Z) rotation = default, JArray? children = null, JObject? extra = null, bool active = true, string? tag = null, string? layer = null)
    {
        var components = new JArray(Component("Railtown.Engine.MeshRenderer", new JObject { ["shape"] = shape, ["material"] = new JObject { ["color"] = colour } }));
        if (extra is not null)
            components.Add(extra);
        var mesh = new JObject { ["name"] = name, ["position"] = Vector(position.X, position.Y, position.Z), ["scale"] = Vector(scale.X, scale.Y, scale.Z) };
        if (rotation != default)
            mesh["rotation"] = Vector(rotation.X, rotation.Y, rotation.Z);
        if (!active)
            mesh["active"] = false;
        if (tag is not null)
            mesh["tag"] = tag;
        if (layer is not null)
            mesh["layer"] = layer;
        mesh["components"] = components;
        // An empty child list is left out here, whereas Group writes one if it is given.
        if (children is { Count: > 0 })
            mesh["children"] = children;
        return mesh;
    }

    public static JObject Group(string name, JArray? children = null, (double X, double Y, double Z) position = default, bool active = true,
        JArray? components = null, (double X, double Y, double Z) rotation = default, double scale = 1, string? tag = null, string? layer = null)
    {
        var group = new JObject { ["name"] = name };
        // The zero tuple doubles as "not given", so a group at the origin has no position entry,
        // while Mesh writes its position even there.
        if (position != default)
            group["position"] = Vector(position.X, position.Y, position.Z);
        if (rotation != default)
            group["rotation"] = Vector(rotation.X, rotation.Y, rotation.Z);
        if (scale != 1)
            group["scale"] = Vector(scale, scale, scale);
        if (!active)
            group["active"] = false;
        if (tag is not null)
            group["tag"] = tag;
        if (layer is not null)
            group["layer"] = layer;
        if (components is not null)
            group["components"] = components;
        if (children is not null)
            group["children"] = children;
        return group;
    }

    public static JObject Component(string type, JObject? fields = null)
    {
        var component = new JObject { ["type"] = type };
        if (fields is not null)
            component["fields"] = fields;
        return component;
    }

    /// <summary>A box a tap on the city finds (see the game camera's tap ray), in the object's local space.</summary>
    public static JObject TapBox((double X, double Y, double Z) size, (double X, double Y, double Z) center = default)
    {
        var fields = new JObject();
        if (center != default)
            fields["center"] = Vector(center.X, center.Y, center.Z);
        // The size applies before the object's own scale: a height of 4 on a platform scaled to
        // 0.24 covers 0.96.
        fields["size"] = Vector(size.X, size.Y, size.Z);
        return Component("Railtown.Engine.BoxCollider", fields);
    }

    /// <summary>
    /// Centred at 0.02 and 0.01 thick, the slab spans 0.015 to 0.025, just above ground height
    /// zero.
    /// </summary>
    public static JObject ShadowOf(double sizeX, double sizeZ) => Mesh("Shadow", "Box", Shadow, (0, 0.02, 0), (sizeX, 0.01, sizeZ));

    /// <summary>
    /// The points are relative to the object that holds the line, and one width and colour serve
    /// both ends.
    /// </summary>
    public static JObject Line(string name, JArray positions, double width, JArray colour, bool loop) => new()
    {
        ["name"] = name,
        ["components"] = new JArray(Component("Railtown.Engine.LineRenderer", new JObject
        {
            ["positions"] = positions,
            ["useWorldSpace"] = false,
            ["loop"] = loop,
            ["startWidth"] = width,
            ["endWidth"] = width,
            ["startColor"] = colour,
            ["endColor"] = colour,
        })),
    };
}
