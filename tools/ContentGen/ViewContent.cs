using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>Every generated resource file, by its path under the resource root, with its text.</summary>
public static class ViewContent
{
    private static readonly JArray[] RaceColours = [Colour(0.9, 0.3, 0.3), Colour(0.25, 0.5, 0.9), Colour(0.98, 0.78, 0.2)];

    public static IEnumerable<(string Path, string Text)> Files()
    {
        for (var city = 1; city <= Palette.Cities.Length; city++)
        {
            yield return ($"Prefab/Scene/Scene_{city}.template", Text(City.Build(city)));
            for (var part = 0; part < 2; part++)
                yield return ($"Prefab/Train/train_{city}_{part}.template", Text(Car(city, part)));
        }
        for (var type = 1; type <= RaceColours.Length; type++)
        {
            yield return ($"Prefab/People/Race_0{type}.template", Text(Person(type)));
            yield return ($"Materials/Race_{type}.material", Text(Material("Race_" + type, RaceColours[type - 1])));
        }
        yield return ("Materials/ColorCube_0.material", Text(Material("ColorCube_0", Colour(0.3, 0.3, 0.35))));
        yield return ("Materials/ColorCube_1.material", Text(Material("ColorCube_1", Colour(0.35, 0.95, 0.45))));
        yield return ("Materials/LvUp.material", Text(Material("LvUp", Colour(1.0, 0.8, 0.2))));
        yield return ("Prefab/bus.template", Text(Bus()));
        yield return ("Prefab/Effect/Coin.template", Text(new JObject
        {
            ["name"] = "Coin",
            ["children"] = new JArray(new JObject
            {
                ["name"] = "Text",
                ["components"] = new JArray(Component("Railtown.Engine.WorldText", new JObject { ["fontSize"] = 30, ["color"] = Colour(1, 0.86, 0.2), ["offset"] = Vector(0, 1.2, 0) })),
            }),
        }));
        // The pooled effects put themselves away when played; the click effect is shown by whoever makes it.
        yield return ("Prefab/Effect/Build.template", Text(Burst("Build", Colour(0.95, 0.9, 0.8), 24, 3.0, 0.35, 0.9, active: false)));
        yield return ("Prefab/Effect/Buildinglevelup.template", Text(Burst("Buildinglevelup", Colour(1, 0.85, 0.3), 30, 3.5, 0.3, 1.0, active: false)));
        yield return ("Prefab/Effect/Effect_click.template", Text(Burst("Effect_click", Colour(1, 1, 1), 10, 2.0, 0.15, 0.4, active: true)));
    }

    private static string Text(JObject document) => document.ToString(Formatting.Indented) + "\n";

    private static JObject Material(string name, JArray colour) => new() { ["name"] = name, ["color"] = colour };

    // Engine (part 0) or carriage: the body is "model", the seats sit on the roof for the camera above.
    private static JObject Car(int city, int part)
    {
        var p = Palette.Cities[city - 1];
        var length = part == 0 ? 1.35 : 1.2;
        var windows = city == 5 ? Palette.Lit : Palette.Window;
        var body = new JArray
        {
            Mesh("Roof", "Box", Shade(p.Body, 0.6), (0, 0.55, 0), (0.9, 0.12, 0.95)),
            Mesh("WindowL", "Box", windows, (-0.51, 0.15, 0), (0.02, 0.3, 0.8)),
            Mesh("WindowR", "Box", windows, (0.51, 0.15, 0), (0.02, 0.3, 0.8)),
        };
        if (part == 0)
        {
            body.Add(Mesh("Nose", "Box", Shade(p.Body, 0.75), (0, -0.1, 0.52), (0.9, 0.6, 0.1)));
            body.Add(Mesh("Lamp", "Sphere", Palette.Lit, (0, 0.05, 0.57), (0.25, 0.2, 0.1)));
        }
        var seats = new JArray();
        for (var i = 0; i < 3; i++)
            seats.Add(Mesh("Seat" + (i + 1), "Box", Colour(0.3, 0.3, 0.35), (0, 0.74, (i - 1) * 0.32 * length), (0.22, 0.12, 0.22)));
        return new JObject
        {
            ["name"] = $"train_{city}_{part}",
            ["components"] = new JArray(Component("Railtown.Engine.Animator", new JObject { ["motion"] = "Bounce" })),
            ["children"] = new JArray(
                Mesh("model", "Box", part == 0 ? p.Body : Shade(p.Body, 1.1), (0, 0.38, 0), (0.62, 0.5, length), children: body),
                new JObject { ["name"] = "ColorCube", ["children"] = seats },
                Trail("Trail", 0.3, length, 0.45, 0.5, Colour(1, 1, 1, 0.7), Colour(1, 1, 1, 0)),
                Trail("Trail_Gold", 0.4, length, 0.6, 0.6, Colour(1, 0.82, 0.2, 0.85), Colour(1, 0.7, 0.1, 0)),
                ShadowOf(0.8, length + 0.1)),
        };
    }

    private static JObject Trail(string name, double height, double length, double seconds, double width, JArray start, JArray end) => new()
    {
        ["name"] = name,
        ["active"] = false,
        ["position"] = Vector(0, height, -length / 2),
        ["components"] = new JArray(Component("Railtown.Engine.TrailRenderer", new JObject
        {
            ["time"] = seconds,
            ["minVertexDistance"] = 0.08,
            ["startWidth"] = width,
            ["endWidth"] = 0.0,
            ["startColor"] = start,
            ["endColor"] = end,
        })),
    };

    private static JObject Person(int type)
    {
        double[] heights = [1.0, 0.9, 1.1];
        var h = heights[type - 1];
        var head = Mesh("Head", "Box", Colour(0.98, 0.84, 0.7), (0, 1.55, 0), (0.8, 0.8 * 0.26 / (0.11 * h), 0.8));
        return new JObject
        {
            ["name"] = "Race_0" + type,
            ["components"] = new JArray(Component("Railtown.Engine.PhysicsBody"), Component("Railtown.Engine.Animator", new JObject { ["motion"] = "WalkBob" })),
            ["children"] = new JArray(Mesh("model", "Cylinder", Colour(0.6, 0.6, 0.6), (0, 0.22 * h, 0), (0.26, 0.11 * h, 0.26), children: [head]), ShadowOf(0.3, 0.3)),
        };
    }

    private static JObject Bus()
    {
        JArray parts =
        [
            Mesh("Top", "Box", Colour(0.85, 0.45, 0.1), (0, 0.55, 0), (0.8, 0.12, 0.9)),
            Mesh("Stripe", "Box", Colour(0.97, 0.95, 0.9), (0, 0.62, 0), (0.5, 0.05, 0.6)),
            Mesh("WindowsL", "Box", Palette.Window, (-0.51, 0.15, 0), (0.02, 0.28, 0.85)),
            Mesh("WindowsR", "Box", Palette.Window, (0.51, 0.15, 0), (0.02, 0.28, 0.85)),
            Mesh("Front", "Box", Palette.Window, (0, 0.15, 0.51), (0.8, 0.28, 0.02)),
            Mesh("WheelA", "Cylinder", Colour(0.15, 0.15, 0.18), (0, -0.5, 0.3), (1.05, 0.12, 0.25), (0, 0, 90)),
            Mesh("WheelB", "Cylinder", Colour(0.15, 0.15, 0.18), (0, -0.5, -0.3), (1.05, 0.12, 0.25), (0, 0, 90)),
        ];
        return new JObject
        {
            ["name"] = "bus",
            ["components"] = new JArray(Component("Railtown.Engine.Animator", new JObject { ["motion"] = "Squash" })),
            ["children"] = new JArray(Mesh("model", "Box", Colour(0.98, 0.62, 0.15), (0, 0.45, 0), (0.8, 0.6, 1.9), children: parts), ShadowOf(1.0, 2.1)),
        };
    }

    private static JObject Burst(string name, JArray colour, int count, double speed, double size, double seconds, bool active) => new()
    {
        ["name"] = name,
        ["active"] = active,
        ["components"] = new JArray(Component("Railtown.Engine.ParticleBurst", new JObject
        {
            ["count"] = count,
            ["lifetime"] = seconds,
            ["speed"] = speed,
            ["spreadAngle"] = 70,
            ["gravity"] = -4,
            ["startSize"] = size,
            ["endSize"] = 0,
            ["startColor"] = colour,
            ["endColor"] = new JArray(colour[0], colour[1], colour[2], 0),
            ["playOnEnable"] = true,
            ["stopAction"] = "Deactivate",
        })),
    };
}
