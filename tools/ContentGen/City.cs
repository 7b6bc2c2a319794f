using Newtonsoft.Json.Linq;
using Railtown.Tools.CityGeometry;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>A city's scenery: ground, river, backdrop, bus loop, stations, ornaments, facilities and track.</summary>
internal static class City
{
    // The delivery station stands this far to the right of the delivery point, clear of every level's line.
    private const double MainStationGap = 1.15;

    // Scenery spots clear of every city's lines, paths and buildings.
    private static readonly (double X, double Z)[] TreeSpots = [(-5.4, 7.0), (-5.3, 4.6), (-5.6, 9.6), (-2.7, 11.4), (2.6, 12.0), (5.6, 11.2), (5.8, 8.6), (6.0, 6.6), (-5.0, -6.8), (-6.0, -0.9)];
    private static readonly (double X, double Z)[] FlowerSpots = [(1.5, 7.8), (1.6, 5.0), (5.9, -1.3), (-5.0, -5.2), (1.6, 11.8)];
    private static readonly (double X, double Z)[] PotSpots = [(1.55, -5.5), (1.55, -2.5), (0.75, -5.5), (0.75, -2.5)];
    private static readonly (double X, double Z)[] LightSpots = [(2.1, -2.0), (2.1, -6.0), (-0.9, -3.0), (-2.6, 9.8), (4.4, 9.4)];
    private static readonly Point2 FastFoodSpot = new(-2.1, -3.9);
    private static readonly Point2 DonutSpot = new(3.2, -6.8);
    private static readonly Point2 ParkSpot = new(1.5, 1.3);
    private static readonly JArray[] Petals = [Colour(0.95, 0.35, 0.5), Colour(0.98, 0.85, 0.3), Colour(0.7, 0.45, 0.95), Colour(1, 1, 1), Colour(0.95, 0.55, 0.25)];

    public static JObject Build(int city)
    {
        var p = Palette.Cities[city - 1];
        var night = city == 5;
        var backdrop = new JArray();
        for (var i = 0; i < 6; i++)
            backdrop.Add(House("House" + i, (-5.5 + i * 2.2, 13.6 + i % 2 * 1.1), p, 1.3, 1.0, 0.9 + 0.3 * (i % 3), night));
        var loop = CityPlan.BusLoop(city);
        var road = new JArray();
        foreach (var (at, _) in CityPlan.Sample([.. loop, loop[0]], 0.3))
            road.Add(Vector(at.X, 0.03, at.Z));
        var river = CityPlan.River(city);
        var delivery = CityPlan.Delivery;
        JArray children =
        [
            Mesh("Ground", "Plane", p.Ground, (0, -0.01, 1.0), (3.0, 1, 3.8)),
            Mesh("Field", "Box", Shade(p.Ground, 0.95), (0, 0.0, -0.4), (15.0, 0.02, 26.2)),
            Mesh("River", "Box", p.Water, (river, 0.01, 2), (CityPlan.RiverWidth, 0.03, 40)),
            Mesh("BankLeft", "Box", Shade(p.Ground, 0.8), (river - CityPlan.RiverWidth / 2 - 0.07, 0.02, 2), (0.15, 0.03, 40)),
            Mesh("BankRight", "Box", Shade(p.Ground, 0.8), (river + CityPlan.RiverWidth / 2 + 0.07, 0.02, 2), (0.15, 0.03, 40)),
            Group("Backdrop", backdrop),
            Line("BusRoad", road, 0.55, p.Road, loop: true),
            BusLine(city, p),
            Track.Station("MainStation", delivery + new Point2(MainStationGap, 0), new Point2(0, 1), p, 1.2, 3.4),
            Group("ornaments", Ornaments(p, night)),
            Group("facilities", Facilities(city, p)),
            Group("Track", [.. Enumerable.Range(1, CityPlan.Levels).Select(level => Track.Level(city, level, p))]),
        ];
        return new JObject { ["name"] = "Scene_" + city, ["children"] = children };
    }

    private static JObject BusLine(int city, Palette p)
    {
        var loop = CityPlan.BusLoop(city);
        var flags = new JArray(true);
        for (var i = 1; i < loop.Count; i++)
            flags.Add(false);
        var path = new JObject
        {
            ["name"] = "path",
            ["components"] = new JArray(Component("Railtown.Engine.BezierPath", new JObject
            {
                ["points"] = new JArray(loop.Select(at => Vector(at.X, 0, at.Z))),
                ["closed"] = true,
                ["finalStation"] = flags,
            })),
        };
        var shelter = Shelter(city);
        var button = Group("UpButton",
            [Mesh("Arrow", "Cone", p.Accent, (0, 0, 0), (0.5, 0.6, 0.5)), Mesh("Stem", "Box", p.Accent, (0, -0.45, 0), (0.22, 0.4, 0.22))],
            position: (shelter.X, 2.2, shelter.Z), active: false, tag: "Station", layer: "Ray", components: [TapBox((0.9, 1.3, 0.9), (0, -0.2, 0))]);
        return Group("BusLine", [path, button], components: [Component("BusCtrl")]);
    }

    // The shelter stands beside the bus road, just behind where the passengers get off, its back to the stations.
    private static readonly Point2 ShelterOffset = new(-0.35, 0.9);

    private static Point2 Shelter(int city) => CityPlan.BusStop(city) + ShelterOffset;

    private static JArray Ornaments(Palette p, bool night)
    {
        var trees = new JArray();
        for (var i = 0; i < TreeSpots.Length; i++)
            trees.Add(Tree("Tree" + (i + 1), TreeSpots[i], p, 0.8 + 0.04 * i));
        var flowers = new JArray();
        for (var i = 0; i < FlowerSpots.Length; i++)
        {
            flowers.Add(Group("Flower" + (i + 1),
            [
                Mesh("Bed", "Cylinder", Colour(0.42, 0.3, 0.2), (0, 0.06, 0), (0.9, 0.06, 0.9)),
                Mesh("Flowers", "Sphere", Petals[i % Petals.Length], (0, 0.18, 0), (0.75, 0.2, 0.75)),
                Mesh("Leaves", "Sphere", Shade(p.Leaf, 1.1), (0, 0.14, 0), (0.85, 0.12, 0.85)),
            ], position: (FlowerSpots[i].X, 0, FlowerSpots[i].Z), active: false));
        }
        var pots = new JArray();
        for (var i = 0; i < PotSpots.Length; i++)
        {
            pots.Add(Group("Pot" + (i + 1),
                [Mesh("Pot", "Cylinder", Colour(0.75, 0.4, 0.25), (0, 0.18, 0), (0.3, 0.18, 0.3)), Mesh("Plant", "Sphere", p.Leaf, (0, 0.5, 0), (0.4, 0.4, 0.4))],
                position: (PotSpots[i].X, 0.24, PotSpots[i].Z), active: false));
        }
        var lights = new JArray();
        for (var i = 0; i < LightSpots.Length; i++)
        {
            lights.Add(Group("Light" + (i + 1),
            [
                Mesh("Pole", "Cylinder", Colour(0.3, 0.3, 0.35), (0, 0.7, 0), (0.07, 0.7, 0.07)),
                Mesh("Lamp", "Sphere", night ? Palette.Lit : Colour(0.98, 0.95, 0.8), (0, 1.45, 0), (0.22, 0.22, 0.22)),
                ShadowOf(0.3, 0.3),
            ], position: (LightSpots[i].X, 0, LightSpots[i].Z), active: false));
        }
        return [Group("Tree", trees), Group("Flower", flowers), Group("PottedPlant", pots), Group("StreetLight", lights)];
    }

    private static JArray Facilities(int city, Palette p)
    {
        var busStop = new JArray();
        for (var i = 0; i < 3; i++)
            busStop.Add(BusStopLook(i, p));
        var park = new JArray();
        for (var i = 0; i < 10; i++)
            park.Add(ParkPiece(i, p));
        var bridge = Group("Grade1",
        [
            Mesh("Deck", "Box", Palette.Trunk, (0, 0.18, 0), (1.2, 0.1, 2.2)),
            Mesh("RailA", "Box", Shade(Palette.Trunk, 0.8), (-0.55, 0.4, 0), (0.06, 0.3, 2.2)),
            Mesh("RailB", "Box", Shade(Palette.Trunk, 0.8), (0.55, 0.4, 0), (0.06, 0.3, 2.2)),
        ], active: false);
        return
        [
            // The facility itself stands where the passengers get off, which the station hint points at; a tap
            // anywhere from there to the shelter opens the stations, as the hint promises.
            Group("BusStop", busStop, position: (CityPlan.BusStop(city).X, 0, CityPlan.BusStop(city).Z), tag: "Station", layer: "Ray",
                components: [TapBox((1.9, 1.2, 2.1), (ShelterOffset.X / 2, 0.6, ShelterOffset.Z / 2))]),
            Group("Bridge", [bridge], position: (CityPlan.Bridge(city).X, 0, CityPlan.Bridge(city).Z), rotation: (0, 90, 0)),
            Group("FastFood",
            [
                Mesh("Kiosk", "Box", Colour(0.95, 0.3, 0.25), (0, 0.5, 0), (1.3, 1.0, 1.1)),
                Mesh("Awning", "Box", Colour(1, 0.85, 0.3), (-0.7, 0.95, 0), (0.5, 0.08, 1.2)),
                Mesh("Sign", "Sphere", Colour(1, 0.85, 0.3), (0, 1.35, 0), (0.5, 0.5, 0.5)),
                ShadowOf(1.5, 1.3),
            ], position: (FastFoodSpot.X, 0, FastFoodSpot.Z), active: false),
            Group("Donut",
            [
                Mesh("Shop", "Box", Colour(0.95, 0.6, 0.75), (0, 0.55, 0), (1.3, 1.1, 1.2)),
                Mesh("Donut", "Cylinder", Colour(0.85, 0.45, 0.25), (0, 1.5, 0), (0.7, 0.12, 0.7)),
                Mesh("Icing", "Cylinder", Colour(1, 0.55, 0.8), (0, 1.58, 0), (0.6, 0.05, 0.6)),
                ShadowOf(1.5, 1.4),
            ], position: (DonutSpot.X, 0, DonutSpot.Z), active: false),
            Group("Park", park, position: (ParkSpot.X, 0, ParkSpot.Z), scale: 0.5),
        ];
    }

    private static JObject Tree(string name, (double X, double Z) spot, Palette p, double size) => Group(name,
    [
        Mesh("Trunk", "Cylinder", Palette.Trunk, (0, 0.3 * size, 0), (0.14 * size, 0.3 * size, 0.14 * size)),
        Mesh("Crown", "Cone", p.Leaf, (0, 1.0 * size, 0), (0.8 * size, 1.0 * size, 0.8 * size)),
        Mesh("CrownTop", "Cone", Shade(p.Leaf, 1.15), (0, 1.45 * size, 0), (0.55 * size, 0.7 * size, 0.55 * size)),
        ShadowOf(0.8 * size, 0.8 * size),
    ], position: (spot.X, 0, spot.Z), active: false);

    private static JObject House(string name, (double X, double Z) spot, Palette p, double width, double depth, double height, bool night) => Group(name,
    [
        Mesh("Walls", "Box", p.House, (0, height / 2, 0), (width, height, depth)),
        Mesh("Roof", "Cone", p.HouseRoof, (0, height + 0.35, 0), (width * 1.15, 0.7, depth * 1.15)),
        Mesh("Window", "Box", night ? Palette.Lit : Palette.Window, (0, height * 0.55, -depth / 2 - 0.01), (width * 0.5, height * 0.3, 0.02)),
        ShadowOf(width * 1.2, depth * 1.2),
    ], position: (spot.X, 0, spot.Z));

    // Each grade a little bigger, with a bench from the second and a sign from the third.
    private static JObject BusStopLook(int grade, Palette p)
    {
        var s = 0.8 + 0.2 * grade;
        var parts = new JArray
        {
            Mesh("Base", "Box", Shade(p.Road, 0.9), (0, 0.06, 0), (1.4 * s, 0.12, 0.8 * s)),
            Mesh("Back", "Box", p.Accent, (0, 0.5 * s, 0.3 * s), (1.3 * s, 0.8 * s, 0.08)),
            Mesh("Roof", "Box", Shade(p.Accent, 0.8), (0, 0.95 * s, 0.05), (1.5 * s, 0.08, 0.9 * s)),
        };
        if (grade >= 1)
            parts.Add(Mesh("Bench", "Box", Palette.Trunk, (0, 0.3, 0.1 * s), (1.0 * s, 0.1, 0.3)));
        if (grade >= 2)
            parts.Add(Mesh("Sign", "Box", Colour(0.2, 0.45, 0.85), (0.95 * s, 1.0, 0), (0.1, 1.6, 0.5)));
        return Group("Grade" + (grade + 1), parts, position: (ShelterOffset.X, 0, ShelterOffset.Z), active: false, rotation: (0, -90, 0));
    }

    private static JObject ParkPiece(int piece, Palette p)
    {
        (double X, double Z)[] spots = [(0, 0), (-1.0, -1.2), (1.0, -1.2), (-1.0, 1.2), (1.0, 1.2), (0, -1.9), (0, 1.9), (-1.5, 0), (1.5, 0), (0, 0)];
        JArray parts = piece switch
        {
            0 => [Mesh("Lawn", "Box", Shade(p.Leaf, 1.3), (0, 0.02, 0), (3.4, 0.04, 4.4))],
            1 or 2 => [Mesh("Bush", "Sphere", p.Leaf, (0, 0.3, 0), (0.6, 0.6, 0.6))],
            3 or 4 => [Mesh("Bench", "Box", Palette.Trunk, (0, 0.25, 0), (0.9, 0.12, 0.35))],
            5 => [Mesh("Pond", "Cylinder", p.Water, (0, 0.05, 0), (1.2, 0.04, 0.7))],
            6 => [Mesh("Gazebo", "Cylinder", p.House, (0, 0.1, 0), (0.9, 0.1, 0.9)), Mesh("Top", "Cone", p.HouseRoof, (0, 0.9, 0), (1.1, 0.6, 1.1))],
            7 or 8 => [Mesh("Tree", "Sphere", Shade(p.Leaf, 0.9), (0, 0.6, 0), (0.7, 0.9, 0.7)), Mesh("Trunk", "Cylinder", Palette.Trunk, (0, 0.2, 0), (0.12, 0.2, 0.12))],
            _ =>
            [
                Mesh("Fountain", "Cylinder", Colour(0.8, 0.8, 0.85), (0, 0.15, 0), (0.8, 0.15, 0.8)),
                Mesh("Water", "Cylinder", p.Water, (0, 0.32, 0), (0.6, 0.03, 0.6)),
                Mesh("Spout", "Cylinder", Colour(0.85, 0.85, 0.9), (0, 0.55, 0), (0.12, 0.3, 0.12)),
            ],
        };
        return Group("Piece" + (piece + 1), parts, position: (spots[piece].X, piece == 0 ? 0 : 0.04, spots[piece].Z), active: false);
    }
}
