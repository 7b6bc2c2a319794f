/*
 * Checks RayCasts.Cast against box and sphere colliders: which collider is chosen by layer mask,
 * distance, creation order and active state, and which point, normal and distance the hit reports.
 * Many tests place colliders through Box, shoot AlongZ from the world origin and compare the hit
 * with numbers worked out by hand. Box makes unit cubes, by default on the layer that rayLayer
 * selects, so one at z = 10 is met at distance 9.5. Other tests pose the collider through its
 * transform and parents, because its world shape follows from them.
 */
namespace Railtown.Engine.Tests.Physics;

public sealed class RayCastTests : HostedTest
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.Forward);

    /// <summary>
    /// Holds a mask, not a layer index: the "Ray" layer has index 8, so this is 1 &lt;&lt; 8, while
    /// objects made without Box set Layer = 8.
    /// </summary>
    private readonly int rayLayer = LayerMask.FromNames("Ray");

    [Theory]
    [InlineData("Ray", new[] { "Ray" }, true)]
    [InlineData("Default", new[] { "Ray" }, false)]
    [InlineData("Ray", new[] { "Default", "UI" }, false)]
    [InlineData("Water", new[] { "Ray", "Water" }, true)]
    public void Only_colliders_on_layers_in_the_mask_are_hit(string layer, string[] maskLayers, bool hit)
    {
        Box(new Vector3(0f, 0f, 10f), layer);

        Assert.Equal(hit, RayCasts.Cast(AlongZ, 500f, LayerMask.FromNames(maskLayers), out _));
    }

    [Fact]
    public void The_full_mask_hits_every_layer_and_unknown_names_add_no_bit_with_a_warning()
    {
        var box = Box(new Vector3(0f, 0f, 10f), "Default");

        // Takes both ends of the 32-bit mask: layer 31 is the sign bit, which a mask test written
        // as "greater than zero" would miss.
        foreach (var layer in new[] { 0, 2, 31 })
        {
            box.Owner.Layer = layer;
            Assert.True(RayCasts.Cast(AlongZ, 500f, LayerMask.All, out _));
        }
        // The misspelt "Rya" leaves the mask at the bit of "Ray" alone, and the single warning
        // must quote the bad name.
        Assert.Equal(1 << 8, LayerMask.FromNames("Ray", "Rya"));
        Assert.Contains("'Rya'", Assert.Single(Log.Warnings));
    }

    /// <summary>
    /// The near face of the box is at 10 - 0.5 = 9.5, so the limit is inclusive: 9.5 still hits and
    /// 9.4 falls short. An infinite limit must work as well.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(500f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void A_collider_beyond_the_maximum_distance_is_missed(float maxDistance, bool hit)
    {
        Box(new Vector3(0f, 0f, 10f));

        Assert.Equal(hit, RayCasts.Cast(AlongZ, maxDistance, rayLayer, out _));
    }

    [Theory]
    [InlineData(10f, 5f, 1)]
    [InlineData(5f, 10f, 0)]
    [InlineData(7f, 7f, 0)]
    public void The_nearest_collider_is_hit_and_of_equal_ones_the_first_made(float firstZ, float secondZ, int expected)
    {
        // The array keeps creation order, so expected indexes it directly. With both boxes at z =
        // 7 the distances tie at 6.5 and index 0, the one made first, must win.
        BoxCollider[] boxes = [Box(new Vector3(0f, 0f, firstZ)), Box(new Vector3(0f, 0f, secondZ))];

        Assert.True(RayCasts.Cast(AlongZ, 500f, rayLayer, out var hit));

        Assert.Same(boxes[expected], hit.Collider);
        Assert.Same(boxes[expected].Owner, hit.SceneObject);
        Assert.Equal(Math.Min(firstZ, secondZ) - 0.5f, hit.Distance, 1e-5f);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("added while inactive")]
    public void Colliders_that_are_disabled_or_on_inactive_objects_are_not_hit_until_back(string how)
    {
        var parent = new SceneObject("parent");
        var far = Box(new Vector3(0f, 0f, 20f));
        var near = new SceneObject("near") { Layer = 8 };
        near.Transform.SetParent(parent.Transform);
        near.Transform.Position = new Vector3(0f, 0f, 10f);
        // The object is inactive before the collider is added, so the collider first becomes
        // active in show() below. This covers a different path from switching off a collider that
        // was already active.
        if (how == "added while inactive")
            near.SetActive(false);
        var collider = near.AddComponent<BoxCollider>();
        // For "added while inactive" this deactivates an object that is already inactive, which
        // must change nothing.
        Action hide = how switch
        {
            "disabled" => () => collider.Enabled = false,
            "deactivated" or "added while inactive" => () => near.SetActive(false),
            _ => () => parent.SetActive(false),
        };
        Action show = how switch
        {
            "disabled" => () => collider.Enabled = true,
            "deactivated" or "added while inactive" => () => near.SetActive(true),
            _ => () => parent.SetActive(true),
        };

        hide();
        // With the near box hidden, the ray has to pass through to the far one. Expecting a hit on
        // far, not just a miss, shows that only the near collider dropped out.
        Assert.True(RayCasts.Cast(AlongZ, 500f, rayLayer, out var hit));
        Assert.Same(far, hit.Collider);

        show();
        Assert.True(RayCasts.Cast(AlongZ, 500f, rayLayer, out hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void A_destroyed_collider_is_not_hit()
    {
        var box = Box(new Vector3(0f, 0f, 10f));

        World.Destroy(box);
        // The destruction is checked only after a frame has run, so the test makes no claim about
        // a cast made between Destroy and the end of that frame.
        Host.RunFrame();

        Assert.False(RayCasts.Cast(AlongZ, 500f, rayLayer, out _));
    }

    [Fact]
    public void A_box_is_hit_where_it_is_after_it_or_its_parent_moves_or_it_is_resized()
    {
        var parent = new SceneObject("parent").Transform;
        var box = Box(new Vector3(0f, 0f, 10f));
        // The parent is still at the origin, so the box stays at z = 10 and later follows the
        // parent's moves.
        box.Transform.SetParent(parent, keepWorldPlacement: true);
        var aside = new Ray(new Vector3(3f, 0f, 0f), Vector3.Forward);

        // Each change follows a cast, so bounds kept from before it would show.
        Assert.True(RayCasts.Cast(AlongZ, 500f, rayLayer, out _));
        Assert.False(RayCasts.Cast(aside, 500f, rayLayer, out _));
        // Moves the box through its parent only, to x from 2.5 to 3.5, so the ray at x = 0 now
        // misses and the one at x = 3 hits.
        parent.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.False(RayCasts.Cast(AlongZ, 500f, rayLayer, out _));
        Assert.True(RayCasts.Cast(aside, 500f, rayLayer, out _));
        // A width of 7 about x = 3 spans -0.5 to 6.5, which brings x = 0 back inside without
        // moving the near face from z = 9.5.
        box.size = new Vector3(7f, 1f, 1f);
        Assert.True(RayCasts.Cast(AlongZ, 500f, rayLayer, out var hit));
        Assert.Equal(9.5f, hit.Distance, 1e-5f);
        // Moving the centre by 2 along z puts the near face at 10 + 2 - 0.5 = 11.5.
        box.center = new Vector3(0f, 0f, 2f);
        Assert.True(RayCasts.Cast(AlongZ, 500f, rayLayer, out hit));
        Assert.Equal(11.5f, hit.Distance, 1e-5f);
    }

    // Turned a quarter about y, local +x points along world -z; about z, local +y points along world -x.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Ray, float, Vector3> PlacedBoxes => new()
    {
        { "stretched along the ray by its turn", Vector3.One, new(0f, 90f, 0f), new(2f, 1f, 1f), Vector3.Zero, AlongZ, 9f, Vector3.Back },
        { "centre moved with the turn and scale", Vector3.One, new(0f, 90f, 0f), new(2f, 1f, 1f), Vector3.Right, AlongZ, 7f, Vector3.Back },
        { "corner facing the ray", Vector3.One, new(0f, 45f, 0f), Vector3.One, Vector3.Zero, new Ray(new Vector3(0.2f, 0f, 0f), Vector3.Forward), 9.492893f, new(0.7071068f, 0f, -0.7071068f) },
        { "hit from the side after a roll", Vector3.One, new(0f, 0f, 90f), new(1f, 3f, 1f), Vector3.Zero, new Ray(new Vector3(10f, 0f, 10f), Vector3.Left), 8.5f, Vector3.Right },
        { "stretched by its parent", new(1f, 1f, 4f), Vector3.Zero, Vector3.One, Vector3.Zero, AlongZ, 38f, Vector3.Back },
    };

    [Theory]
    [MemberData(nameof(PlacedBoxes))]
    public void A_box_is_placed_turned_and_scaled_by_its_transform(
        string placement, Vector3 parentScale, Vector3 euler, Vector3 scale, Vector3 center, Ray ray, float distance, Vector3 normal)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = parentScale;
        var box = Box(Vector3.Zero);
        // The box takes its pose as local values under the scaled parent. For "stretched by its
        // parent", z = 10 becomes 40 and the half depth 0.5 becomes 2, so the ray meets it at 38.
        // For the corner case, half the diagonal is 0.7071 and the ray is 0.2 off it, giving 10 -
        // 0.7071 + 0.2 = 9.4929.
        box.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        box.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        box.Transform.LocalEulerAngles = euler;
        box.Transform.LocalScale = scale;
        box.center = center;

        Assert.True(RayCasts.Cast(ray, 500f, rayLayer, out var hit), placement);

        Assert.Equal(distance, hit.Distance, 1e-4f);
        MathsAssert.Near(ray.GetPoint(distance), hit.Point, 1e-4f);
        MathsAssert.Near(normal, hit.Normal, 1e-5f);
    }

    // A ball of world radius 1.5 met 0.9 off its axis: 1.2 short of its middle, normal (0.6, 0, -0.8).
    public static TheoryData<string, Vector3, float, Vector3, Vector3?> Spheres => new()
    {
        { "plain", Vector3.One, 1.5f, Vector3.Zero, new(0.9f, 0f, 8.8f) },
        { "radius scaled by the largest axis", new(1f, 3f, 2f), 0.5f, Vector3.Zero, new(0.9f, 0f, 8.8f) },
        { "centre scaled with the object", new(1f, 3f, 2f), 0.5f, new(0f, 0f, 1f), new(0.9f, 0f, 10.8f) },
        { "passed beside", Vector3.One, 0.85f, Vector3.Zero, null },
        { "behind the ray", Vector3.One, 1.5f, new(0f, 0f, -20f), null },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_hit_on_its_surface_with_the_outward_normal(string placement, Vector3 scale, float radius, Vector3 center, Vector3? point)
    {
        var sphere = new SceneObject("ball") { Layer = 8 }.AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(0f, 0f, 10f);
        sphere.Transform.LocalScale = scale;
        // The world radius is the local one times the largest scale axis, 0.5 * 3 = 1.5, while the
        // centre is scaled axis by axis: z = 1 becomes 2, so the ball's middle is at 12 and the
        // hit at 12 - 1.2 = 10.8.
        sphere.radius = radius;
        sphere.center = center;
        var ray = new Ray(new Vector3(0.9f, 0f, 0f), Vector3.Forward);

        // A null point stands for an expected miss. The radius of 0.85 is such a case, since the
        // ray passes 0.9 from the middle.
        Assert.True(point.HasValue == RayCasts.Cast(ray, 500f, rayLayer, out var hit), placement);
        if (point is not { } expected)
            return;

        MathsAssert.Near(expected, hit.Point, 1e-4f);
        MathsAssert.Near(new Vector3(0.6f, 0f, -0.8f), hit.Normal, 1e-4f);
        // The ray starts at z = 0 and runs along +z, so the distance equals the z of the hit
        // point.
        Assert.Equal(expected.z, hit.Distance, 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_starting_inside_a_collider_hits_it_at_its_origin(bool sphere)
    {
        Collider around = sphere
            ? new SceneObject("ball") { Layer = 8 }.AddComponent<SphereCollider>()
            : Box(Vector3.Zero);
        Box(new Vector3(0f, 0f, 5f));
        var ray = new Ray(new Vector3(0.1f, 0.2f, 0f), new Vector3(0f, 1f, 1f));

        Assert.True(RayCasts.Cast(ray, 500f, rayLayer, out var hit));

        Assert.Same(around, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        MathsAssert.Near(ray.Origin, hit.Point);
        // No surface is crossed at the start point, so the normal is defined as the reverse of the
        // ray's direction.
        MathsAssert.Near(-ray.Direction, hit.Normal);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void A_ray_from_a_camera_through_the_screen_centre_hits_what_is_in_front(CameraProjection projection)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.projection = projection;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var box = Box(Vector3.Zero);

        Assert.True(RayCasts.Cast(camera, new Vector2(Display.Width / 2f, Display.Height / 2f), 500f, rayLayer, out var hit));
        // The unit box covers only the middle of the view, so the ray through the corner pixel
        // passes it by.
        Assert.False(RayCasts.Cast(camera, Vector2.Zero, 500f, rayLayer, out _));

        Assert.Same(box, hit.Collider);
        MathsAssert.Near(new Vector3(0f, 0f, -0.5f), hit.Point, 1e-4f);
        // The ray begins on the near plane and not at the camera, so nearClip comes off the 9.5
        // units between the camera and the box's face.
        Assert.Equal(9.5f - camera.nearClip, hit.Distance, 1e-4f);
    }

    /// <summary>
    /// Position is the world position, so a box made here has its faces 0.5 away from it until a
    /// test changes its size, scale or parent.
    /// </summary>
    private static BoxCollider Box(Vector3 position, string layer = "Ray")
    {
        var box = new SceneObject("box") { Layer = Layers.NameToLayer(layer) }.AddComponent<BoxCollider>();
        box.Transform.Position = position;
        return box;
    }
}
