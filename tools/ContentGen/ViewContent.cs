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

    // A figure about 20 px tall at the design size: legs, a body in the passenger's colour (the "model"
    // the colour material goes on) and a head. The parts hang under the body, so they bob with it.
    private static JObject Person(int type)
    {
        double[] heights = [0.64, 0.59, 0.69];
        var h = heights[type - 1];
        const double width = 0.2;
        var (bodyY, bodyHalf) = (0.36 * h, 0.13 * h);
        // Children of the body are placed and sized in its own space: divide by its size.
        (double, double, double) At(double y) => (0, (y - bodyY) / bodyHalf, 0);
        (double, double, double) Size(double across, double up) => (across / width, up / bodyHalf, across / width);
        JArray parts =
        [
            Mesh("Head", "Sphere", Colour(0.98, 0.84, 0.7), At(0.62 * h), Size(0.17, 0.17)),
            Mesh("Legs", "Cylinder", Colour(0.25, 0.27, 0.38), At(0.12 * h), Size(0.15, 0.12 * h)),
        ];
        return new JObject
        {
            ["name"] = "Race_0" + type,
            ["components"] = new JArray(Component("Railtown.Engine.PhysicsBody"), Component("Railtown.Engine.Animator", new JObject { ["motion"] = "WalkBob" })),
            ["children"] = new JArray(Mesh("model", "Cylinder", Colour(0.6, 0.6, 0.6), (0, bodyY, 0), (width, bodyHalf, width), children: parts), ShadowOf(0.3, 0.3)),
        };
    }

    // Clearly a road vehicle, not a car of the train: a long, tall body with a row of windows down each
    // side, a windscreen, a light roof and four dark wheels standing out below.
    private static JObject Bus()
    {
        const double length = 1.9;
        const double width = 0.8;
        const double height = 0.62;
        // Children of the body are placed and sized in its own space: divide by its size.
        (double, double, double) At(double x, double y, double z) => (x / width, y / height, z / length);
        var parts = new JArray
        {
            Mesh("Roof", "Box", Colour(0.97, 0.95, 0.9), At(0, 0.34, 0), At(0.82, 0.06, 1.86)),
            Mesh("Windscreen", "Box", Palette.Window, At(0, 0.12, 0.955), At(0.66, 0.26, 0.02)),
            Mesh("Bumper", "Box", Colour(0.25, 0.25, 0.28), At(0, -0.24, 0.96), At(0.78, 0.08, 0.04)),
        };
        foreach (var side in new[] { -1, 1 })
        {
            for (var i = 0; i < 4; i++)
                parts.Add(Mesh($"Window{(side < 0 ? "L" : "R")}{i + 1}", "Box", Palette.Window, At(side * 0.405, 0.12, 0.6 - i * 0.38), At(0.02, 0.22, 0.3)));
            // A wheel lies on its side, so its height runs across the bus and its width up.
            foreach (var z in new[] { -0.6, 0.6 })
                parts.Add(Mesh($"Wheel{(side < 0 ? "L" : "R")}{(z < 0 ? "Back" : "Front")}", "Cylinder", Colour(0.12, 0.12, 0.14), At(side * 0.38, -0.31, z), (0.36 / height, 0.05 / width, 0.36 / length), (0, 0, 90)));
        }
        return new JObject
        {
            ["name"] = "bus",
            ["components"] = new JArray(Component("Railtown.Engine.Animator", new JObject { ["motion"] = "Squash" })),
            ["children"] = new JArray(Mesh("model", "Box", Colour(0.98, 0.62, 0.15), (0, 0.18 + height / 2, 0), (width, height, length), children: parts), ShadowOf(1.0, 2.1)),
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
