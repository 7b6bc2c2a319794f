/*
 * Builds one city's scenery as a tree of JSON objects, with Build as the way in. Build takes the
 * ground plan from CityPlan and the colours from Palette, and sets up one Clearance with the
 * places of the fixed things. Houses and then ornaments get their spots from that shared object,
 * so the order of those calls matters. Hills, houses, shops and the bus road have parts in local
 * coordinates, which their group's position and rotation put in place. Ornaments, facility grades
 * and the station button are built inactive.
 */
using Newtonsoft.Json.Linq;
using Railtown.Tools.CityGeometry;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>A city's scenery: ground, river, backdrop, bus loop, stations, ornaments, facilities and track.</summary>
internal static class City
{
    // The delivery station stands this far to the right of the delivery point, clear of every level's line.
    private const double MainStationGap = 1.15;

    // Each kind's first ornaments go where the eye is, round the middle of the loop, so a bought one is seen to drop in.
    private static readonly Point2 Eye = new(0.6, 4.5);
    /// <summary>
    /// Flowers and lights are placed inside the loop over the trees, so their counts must not
    /// exceed this one: any beyond it would not be reached.
    /// </summary>
    private const int Trees = 10;
    private const int Flowers = 5;
    private const int Lights = 5;
    private const int Houses = 6;
    /// <summary>
    /// Fixed places round the delivery station, not taken from Clearance. The station's middle is
    /// at (1.15, -2.4), so each pot is about 1.1 away, within the 1.9 that Build passes for the
    /// station. Move them along with MainStationGap.
    /// </summary>
    private static readonly (double X, double Z)[] PotSpots = [(1.6, -3.4), (1.6, -1.4), (0.7, -3.4), (0.7, -1.4)];
    /// <summary>
    /// This spot and the two below serve both the Clearance list in Build and the placing in
    /// Facilities, so the two agree. CityPlan's FastFood and Donut exit paths pass close beside the
    /// shops and don't follow when these move.
    /// </summary>
    private static readonly Point2 FastFoodSpot = new(-1.1, -4.6);
    private static readonly Point2 DonutSpot = new(4.9, -4.5);
    private static readonly Point2 ParkSpot = new(1.5, 1.7);
    private const double DividerStep = 0.5;
    private const double DashStep = 1.2;

    // The cosine of the turn after which the divider starts a new piece.
    private static readonly double StraightEnough = Math.Cos(3 * Math.PI / 180);
    private static readonly JArray[] Petals = [Colour(0.95, 0.35, 0.5), Colour(0.98, 0.85, 0.3), Colour(0.7, 0.45, 0.95), Colour(1, 1, 1), Colour(0.95, 0.55, 0.25)];

    public static JObject Build(int city)
    {
        // Cities count from 1, the palettes from 0.
        var p = Palette.Cities[city - 1];
        var night = city == 5;
        var delivery = CityPlan.Delivery;
        // CityPlan takes the tunnel from level 1's route. The anchors on either side of it, the
        // lead and the bottom turn, are the same on each level, so one hill with one heading fits
        // all five tracks.
        var (tunnel, tunnelHeading) = CityPlan.Tunnel(city);
        var clear = new Clearance(city,
        [
            (delivery + new Point2(MainStationGap, 0), 1.9), (tunnel, 1.8), (FastFoodSpot, 1.0), (DonutSpot, 1.0), (ParkSpot, 1.4),
            (CityPlan.BusStop(city), 1.2), (Shelter(city), 1.3), (CityPlan.Bridge(city).At, 1.2),
        ]);
        // The houses line the far edge of the town first, before the ornaments take the free ground.
        var backdrop = new JArray();
        // ToList settles the houses' spots here, before Ornaments asks the same Clearance for
        // more. The loop then goes by the number of spots found, not by Houses. Heights repeat as
        // 0.7, 0.9 and 1.1.
        var houseSpots = clear.Nearest(new Point2(1.0, 11.9), 0.9, 1.4, Houses).ToList();
        for (var i = 0; i < houseSpots.Count; i++)
            backdrop.Add(House("House" + i, houseSpots[i], p, 1.2, 0.9, 0.7 + 0.2 * (i % 3), night));
        // The flat layers differ slightly in y so that they don't lie in one plane and flicker:
        // the field at 0, the banks at 0.015, the water or road at 0.025 and the dashes at 0.045.
        // Keep that order when changing one.
        JArray children =
        [
            Mesh("Ground", "Plane", p.Ground, (0, -0.01, 1.0), (3.0, 1, 3.8)),
            Mesh("Field", "Box", Shade(p.Ground, 0.95), (0, 0.0, 2.0), (15.0, 0.02, 24)),
            Divider(city, p),
            Group("Backdrop", backdrop),
            BusRoad(city, p),
            BusLine(city, p),
            Track.Station("MainStation", delivery + new Point2(MainStationGap, 0), new Point2(0, 1), p, 1.2, 2.6),
            Tunnel(tunnel, tunnelHeading, p),
            Group("ornaments", Ornaments(p, night, clear)),
            Group("facilities", Facilities(city, p)),
            Group("Track", [.. Enumerable.Range(1, CityPlan.Levels).Select(level => Track.Level(city, level, p))]),
        ];
        // CityGeometryWriter names each city's path groups the same way, Scene_ and the city's
        // number.
        return new JObject { ["name"] = "Scene_" + city, ["children"] = children };
    }

    // The bus's road: a dark oval, its two lanes either side of a narrow island, inside a lighter kerb.
    private static JObject BusRoad(int city, Palette p)
    {
        // The bus drives at the loop's radius, 0.5 from the centre line, so lanes 0.8 wide reach
        // from 0.1 to 0.9 on either side. That makes the road 2 * 0.5 + 0.8 = 1.8 wide, the kerb
        // 2.0, and leaves 1.0 - 0.8 = 0.2 for the island. Each layer is a box as long as the
        // straights, with a cylinder of the same width rounding off either end.
        const double lane = 0.8;
        var (centre, radius, straight) = CityPlan.BusLoopShape(city);
        var parts = new JArray();
        foreach (var (name, colour, width, y) in new[] { ("Kerb", Shade(p.Road, 0.75), 2 * radius + lane + 0.2, 0.02), ("Road", Palette.Asphalt, 2 * radius + lane, 0.035) })
        {
            parts.Add(Mesh(name, "Box", colour, (0, y, 0), (width, 0.03, 2 * straight)));
            parts.Add(Mesh(name + "Near", "Cylinder", colour, (0, y, -straight), (width, 0.015, width)));
            parts.Add(Mesh(name + "Far", "Cylinder", colour, (0, y, straight), (width, 0.015, width)));
        }
        parts.Add(Mesh("Island", "Box", Shade(p.Ground, 0.9), (0, 0.05, 0), (2 * radius - lane, 0.03, 2 * straight)));
        return Group("BusRoad", parts, position: (centre.X, 0, centre.Z));
    }

    // A river between two banks, or a road between two kerbs with a dashed middle line, along the
    // divider's course: one flat piece per stretch that keeps its heading.
    private static JObject Divider(int city, Palette p)
    {
        var road = CityPlan.RoadDivider(city);
        var edge = road ? Colour(0.85, 0.85, 0.82) : Shade(p.Ground, 0.8);
        var banks = new JArray();
        var surface = new JArray();
        var dashes = new JArray();
        var river = CityPlan.Sample(CityPlan.Curve(CityPlan.RiverAnchors(city)), DividerStep);
        var from = 0;
        for (var i = 1; i < river.Count; i++)
        {
            var last = i == river.Count - 1;
            // Headings are unit vectors, so this dot product is the cosine of the turn since the
            // piece began, and it falls below StraightEnough once the turn passes three degrees.
            // The last sample ends the open piece in any case, or the divider would stop short.
            // City 1's river never turns, so it becomes one piece from z -12 to 20.
            var turned = river[i].Heading.X * river[from].Heading.X + river[i].Heading.Z * river[from].Heading.Z < StraightEnough;
            if (!last && !turned)
                continue;
            var (a, b) = (river[from].At, river[i].At);
            var middle = (a + b) * 0.5;
            // The extra 0.12 carries each piece 0.06 past both its ends, which covers the wedge a
            // small bend would open between neighbours.
            var length = (b - a).Length + 0.12;
            var yaw = Track.Yaw((b - a).Normalized);
            banks.Add(Mesh("Bank" + banks.Count, "Box", edge, (middle.X, 0.015, middle.Z), (CityPlan.RiverWidth + 0.3, 0.03, length), (0, yaw, 0)));
            surface.Add(Mesh((road ? "Road" : "Water") + surface.Count, "Box", road ? Palette.Asphalt : p.Water, (middle.X, 0.025, middle.Z), (CityPlan.RiverWidth, 0.03, length), (0, yaw, 0)));
            // The next piece starts at the sample where this one ended, so the course has no
            // break.
            from = i;
        }
        if (road)
        {
            // Sampled again at its own step, since the pieces above vary in length. Dashes 0.55
            // long, about 1.2 apart, leave gaps of about 0.65. For a river the Dashes group is
            // still written, but empty.
            foreach (var (at, heading) in CityPlan.Sample(CityPlan.Curve(CityPlan.RiverAnchors(city)), DashStep))
                dashes.Add(Mesh("Dash" + dashes.Count, "Box", Colour(0.95, 0.92, 0.7), (at.X, 0.045, at.Z), (0.08, 0.01, 0.55), (0, Track.Yaw(heading), 0)));
        }
        return Group("Divider", [Group("Banks", banks), Group("Surface", surface), Group("Dashes", dashes)]);
    }

    // A grassy hill over the place where the loop closes, with a stone portal at either end.
    private static JObject Tunnel(Point2 at, Point2 heading, Palette p)
    {
        var parts = new JArray { Mesh("Hill", "Sphere", Shade(p.Ground, 0.85), (0, 0, 0), (2.2, 2.0, 3.4)) };
        foreach (var (name, end) in new[] { ("PortalIn", -1.35), ("PortalOut", 1.35) })
        {
            parts.Add(Mesh(name, "Box", Colour(0.62, 0.6, 0.58), (0, 0.4, end), (1.1, 0.8, 0.3)));
            // Multiplying by 1.1 moves the mouth outwards at both ends, as the sign of end is
            // kept. Its middle is at 1.485 and its face at 1.51, just beyond the portal's face at
            // 1.5, so the dark opening shows.
            parts.Add(Mesh(name + "Mouth", "Box", Colour(0.12, 0.12, 0.15), (0, 0.32, end * 1.1), (0.75, 0.64, 0.05)));
        }
        return Group("Tunnel", parts, position: (at.X, 0, at.Z), rotation: (0, Track.Yaw(heading), 0));
    }

    private static JObject BusLine(int city, Palette p)
    {
        // The loop has seven segments of three points, 21 in all, and does not repeat its first
        // anchor; closed joins the end to the start. The flags need one entry per point, and the
        // first is true because the loop starts where the bus stops. The points are world
        // coordinates, so the BusLine group must stay without a position.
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

    /// <summary>
    /// Build keeps this place clear and BusLine hangs the button over it, while the shelter itself
    /// is drawn by BusStopLook at ShelterOffset inside the BusStop group. All use the one offset,
    /// so they move together. In city 1 the place is (4.55 - 0.35, 2.7 + 0.9) = (4.2, 3.6).
    /// </summary>
    private static Point2 Shelter(int city) => CityPlan.BusStop(city) + ShelterOffset;

    private static JArray Ornaments(Palette p, bool night, Clearance clear)
    {
        // Taken in turns, so that every kind's first grades stand near the middle.
        var trees = new JArray();
        var flowers = new JArray();
        var lights = new JArray();
        for (var i = 0; i < Trees; i++)
        {
            // Later trees are larger: 0.9 + 0.1 * i runs from 0.9 to 1.8. The same factor scales
            // the 2.0 passed to Nearest, so change both together. When no spot comes back, no tree
            // is added and its number is left out; flowers and lights behave likewise.
            foreach (var spot in clear.Nearest(Eye, 0.55 + 0.05 * i, 2.0 * (0.9 + 0.1 * i), 1))
                trees.Add(Tree("Tree" + (i + 1), spot, p, 0.9 + 0.1 * i));
            if (i < Flowers)
            {
                foreach (var spot in clear.Nearest(Eye, 0.55, 0.5, 1))
                    flowers.Add(Flower(i, spot, p));
            }
            if (i < Lights)
            {
                foreach (var spot in clear.Nearest(Eye, 0.3, 2.0, 1))
                    lights.Add(StreetLight(i, spot, night));
            }
        }
        var pots = new JArray();
        for (var i = 0; i < PotSpots.Length; i++)
        {
            var s = 1 + 0.15 * i;
            pots.Add(Group("Pot" + (i + 1),
                [Mesh("Pot", "Cylinder", Colour(0.75, 0.4, 0.25), (0, 0.2 * s, 0), (0.34 * s, 0.2 * s, 0.34 * s)), Mesh("Plant", "Sphere", p.Leaf, (0, 0.55 * s, 0), (0.48 * s, 0.48 * s, 0.48 * s))],
                position: (PotSpots[i].X, 0.24, PotSpots[i].Z), active: false));
        }
        return [Group("Tree", trees), Group("Flower", flowers), Group("PottedPlant", pots), Group("StreetLight", lights)];
    }

    private static JObject Flower(int i, Point2 spot, Palette p)
    {
        // Each flower bed is wider than the one before, from 1 to 1.48 times the base size, while
        // its height stays the same. The remainder keeps the colour index in range if Flowers
        // outgrows Petals.
        var s = 1 + 0.12 * i;
        return Group("Flower" + (i + 1),
        [
            Mesh("Bed", "Cylinder", Colour(0.42, 0.3, 0.2), (0, 0.06, 0), (0.9 * s, 0.06, 0.9 * s)),
            Mesh("Leaves", "Sphere", Shade(p.Leaf, 1.1), (0, 0.14, 0), (0.85 * s, 0.14, 0.85 * s)),
            Mesh("Flowers", "Sphere", Petals[i % Petals.Length], (0, 0.22, 0), (0.7 * s, 0.22, 0.7 * s)),
        ], position: (spot.X, 0, spot.Z), active: false);
    }

    private static JObject StreetLight(int i, Point2 spot, bool night)
    {
        // The pole and the lamp's height grow with s, up to 1.4 for the fifth light; the lamp
        // keeps its size.
        var s = 1 + 0.1 * i;
        return Group("Light" + (i + 1),
        [
            Mesh("Pole", "Cylinder", Colour(0.3, 0.3, 0.35), (0, 0.75 * s, 0), (0.09, 0.75 * s, 0.09)),
            Mesh("Lamp", "Sphere", night ? Palette.Lit : Colour(0.98, 0.95, 0.8), (0, 1.55 * s, 0), (0.3, 0.3, 0.3)),
            ShadowOf(0.35, 0.35),
        ], position: (spot.X, 0, spot.Z), active: false);
    }

    private static JArray Facilities(int city, Palette p)
    {
        var busStop = new JArray();
        for (var i = 0; i < 3; i++)
            busStop.Add(BusStopLook(i, p));
        var park = new JArray();
        for (var i = 0; i < 10; i++)
            park.Add(ParkPiece(i, p));
        // The deck's long side, 2.2, lies along local z, so the extra 90 degrees in the rotation
        // below turns it from along the divider to across it. It reaches 1.1 to either side of the
        // middle, enough to carry the walkers' anchors, which CityPlan.Walk puts 0.9 out on each
        // side.
        var (bridgeAt, bridgeHeading) = CityPlan.Bridge(city);
        var bridge = Group("Grade1",
        [
            Mesh("Deck", "Box", Palette.Trunk, (0, 0.18, 0), (1.2, 0.1, 2.2)),
            Mesh("RailA", "Box", Shade(Palette.Trunk, 0.8), (-0.55, 0.4, 0), (0.06, 0.3, 2.2)),
            Mesh("RailB", "Box", Shade(Palette.Trunk, 0.8), (0.55, 0.4, 0), (0.06, 0.3, 2.2)),
        ], active: false);
        // The stop's tap box is centred halfway between the stop and the shelter. In z it runs
        // from 0.45 - 1.05 = -0.6 to 1.5, which takes in the stop at 0 and the shelter at 0.9.
        return
        [
            // The facility itself stands where the passengers get off, which the station hint points at; a tap
            // anywhere from there to the shelter opens the stations, as the hint promises.
            Group("BusStop", busStop, position: (CityPlan.BusStop(city).X, 0, CityPlan.BusStop(city).Z), tag: "Station", layer: "Ray",
                components: [TapBox((1.9, 1.2, 2.1), (ShelterOffset.X / 2, 0.6, ShelterOffset.Z / 2))]),
            Group("Bridge", [bridge], position: (bridgeAt.X, 0, bridgeAt.Z), rotation: (0, Track.Yaw(bridgeHeading) + 90, 0)),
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
            Group("Park", park, position: (ParkSpot.X, 0, ParkSpot.Z), scale: 0.6),
        ];
    }

    /// <summary>
    /// All parts, heights as well as widths, are multiplied by size, so the tree keeps its shape
    /// and its foot stays on the ground.
    /// </summary>
    private static JObject Tree(string name, Point2 spot, Palette p, double size) => Group(name,
    [
        Mesh("Trunk", "Cylinder", Palette.Trunk, (0, 0.3 * size, 0), (0.14 * size, 0.3 * size, 0.14 * size)),
        Mesh("Crown", "Cone", p.Leaf, (0, 1.0 * size, 0), (0.8 * size, 1.0 * size, 0.8 * size)),
        Mesh("CrownTop", "Cone", Shade(p.Leaf, 1.15), (0, 1.45 * size, 0), (0.55 * size, 0.7 * size, 0.55 * size)),
        ShadowOf(0.8 * size, 0.8 * size),
    ], position: (spot.X, 0, spot.Z), active: false);

    /// <summary>
    /// The walls are centred at half their height so that they stand on the ground. The window is
    /// on the side of lower z, towards the camera, with its middle 0.01 outside the wall so that it
    /// isn't hidden in it.
    /// </summary>
    private static JObject House(string name, Point2 spot, Palette p, double width, double depth, double height, bool night) => Group(name,
    [
        Mesh("Walls", "Box", p.House, (0, height / 2, 0), (width, height, depth)),
        Mesh("Roof", "Cone", p.HouseRoof, (0, height + 0.35, 0), (width * 1.15, 0.7, depth * 1.15)),
        Mesh("Window", "Box", night ? Palette.Lit : Palette.Window, (0, height * 0.55, -depth / 2 - 0.01), (width * 0.5, height * 0.3, 0.02)),
        ShadowOf(width * 1.2, depth * 1.2),
    ], position: (spot.X, 0, spot.Z));

    // A shelter with a bus sign on a pole beside it; each grade clearly bigger than the one before, with a
    // bench from the second and glass sides from the third.
    private static JObject BusStopLook(int grade, Palette p)
    {
        // Grades 0, 1 and 2 give sizes 0.8, 1.05 and 1.3. The sign's cylinders are tipped 90
        // degrees to stand upright, and SignMark is 0.04 further out so that it shows in front of
        // the sign.
        var s = 0.8 + 0.25 * grade;
        var parts = new JArray
        {
            Mesh("Base", "Box", Colour(0.82, 0.8, 0.76), (0, 0.06, 0), (1.4 * s, 0.12, 0.8 * s)),
            Mesh("Back", "Box", Shade(p.Accent, 0.9), (0, 0.5 * s, 0.3 * s), (1.3 * s, 0.8 * s, 0.08)),
            Mesh("Roof", "Box", Colour(0.95, 0.95, 0.93), (0, 0.95 * s, 0.12 * s), (1.5 * s, 0.08, 0.6 * s)),
            Mesh("RoofEdge", "Box", Shade(p.Accent, 0.7), (0, 0.95 * s, -0.19 * s), (1.5 * s, 0.1, 0.06)),
            // The sign stands at the end nearer the camera and faces it.
            Mesh("Pole", "Cylinder", Colour(0.3, 0.3, 0.35), (-0.95 * s, 0.7 * s, -0.2 * s), (0.07, 0.7 * s, 0.07)),
            Mesh("Sign", "Cylinder", Colour(0.2, 0.45, 0.85), (-0.95 * s, 1.45 * s, -0.2 * s), (0.5 * s, 0.04, 0.5 * s), (0, 0, 90)),
            Mesh("SignMark", "Cylinder", Colour(0.98, 0.98, 0.95), (-0.95 * s - 0.04, 1.45 * s, -0.2 * s), (0.28 * s, 0.02, 0.28 * s), (0, 0, 90)),
            ShadowOf(1.6 * s, 1.0 * s),
        };
        if (grade >= 1)
            parts.Add(Mesh("Bench", "Box", Palette.Trunk, (0, 0.3, 0.1 * s), (1.0 * s, 0.1, 0.3)));
        if (grade >= 2)
        {
            foreach (var end in new[] { -0.7, 0.7 })
                parts.Add(Mesh(end < 0 ? "GlassA" : "GlassB", "Box", Palette.Window, (end * s, 0.5 * s, 0.05 * s), (0.04, 0.7 * s, 0.5 * s)));
        }
        // The quarter turn brings local -x, the sign's end, round to -z, towards the camera, and
        // the back wall at local +z round to -x, towards the stations.
        return Group("Grade" + (grade + 1), parts, position: (ShelterOffset.X, 0, ShelterOffset.Z), active: false, rotation: (0, -90, 0));
    }

    /// <summary>
    /// The piece number picks both the spot and the look, so the loop in Facilities, the ten spots
    /// and the cases below must agree; number 10 would get the fountain's look but fail on the
    /// spots. Number 9, the fountain, falls to the default case and shares the middle with the
    /// lawn.
    /// </summary>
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
        // The lawn is 0.04 thick and lies on the ground, so the other pieces are raised by 0.04 to
        // stand on top of it. These are sizes before the Park group's scale of 0.6, which makes
        // the 3.4 by 4.4 lawn 2.04 by 2.64.
        return Group("Piece" + (piece + 1), parts, position: (spots[piece].X, piece == 0 ? 0 : 0.04, spots[piece].Z), active: false);
    }
}
