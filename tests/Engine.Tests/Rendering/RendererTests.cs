/*
 * Checks what drawing code reads from the scene: the DrawRegistry lists, the local-to-world
 * matrix, and the world bounds of meshes and sprites. The list test runs once for each type in
 * ListedKinds and reads the matching list through Listed. The matrix tests take
 * Transform.TransformPoint as the measure and require the matrix to agree with it. The bounds
 * tests place one renderer and compare its box with sizes worked out by hand.
 */
namespace Railtown.Engine.Tests.Rendering;

public sealed class RendererTests : HostedTest
{
    /// <summary>
    /// A type added here also needs a branch in Listed, which otherwise answers with the cameras.
    /// </summary>
    public static TheoryData<Type> ListedKinds => new()
    {
        typeof(MeshRenderer),
        typeof(LineRenderer),
        typeof(SpriteRenderer),
        typeof(DirectionalLight),
        typeof(Camera),
    };

    /// <summary>
    /// Each row is shape, scale, Euler angles and expected box size. The rows fix the unscaled
    /// sizes too: cylinder and capsule are 2 high and 1 wide, the plane is 10 by 10 with no height,
    /// and box, sphere and cone fit a unit cube.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3, Vector3, Vector3> MeshBounds => new()
    {
        { PrimitiveShape.Box, new(2f, 1f, 1f), new(0f, 90f, 0f), new(1f, 1f, 2f) },
        // Stretched, then turned 30° about z: 2 cos 30° + sin 30° wide, 2 sin 30° + cos 30° high.
        { PrimitiveShape.Box, new(2f, 1f, 1f), new(0f, 0f, 30f), new(2.2320508f, 1.8660254f, 1f) },
        { PrimitiveShape.Cylinder, Vector3.One, new(0f, 0f, 90f), new(2f, 1f, 1f) },
        { PrimitiveShape.Capsule, new(1f, 0.5f, 1f), Vector3.Zero, new(1f, 1f, 1f) },
        { PrimitiveShape.Plane, new(0.5f, 1f, 0.2f), Vector3.Zero, new(5f, 0f, 2f) },
        // The box around a turned shape holds its turned local box: 45° about y widens a unit box to √2.
        { PrimitiveShape.Sphere, Vector3.One, new(0f, 45f, 0f), new(1.4142135f, 1f, 1.4142135f) },
        { PrimitiveShape.Cone, new(3f, 3f, 3f), new(90f, 0f, 0f), new(3f, 3f, 3f) },
    };

    [Theory]
    [MemberData(nameof(ListedKinds))]
    public void Only_enabled_components_on_active_objects_are_listed_and_always_in_creation_order(Type kind)
    {
        var parent = new SceneObject("parent");
        var a = new SceneObject("a").AddComponent(kind);
        var b = new SceneObject("b").AddComponent(kind);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var c = child.AddComponent(kind);
        Assert.Equal([a, b, c], Listed(kind));

        b.Enabled = false;
        Assert.Equal([a, c], Listed(kind));

        b.Enabled = true;
        // Enabled again, b returns to its place between a and c; appending it at the end would
        // break creation order.
        Assert.Equal([a, b, c], Listed(kind));

        // Component c is itself still enabled and drops out only because its owner's parent is
        // inactive.
        parent.SetActive(false);
        Assert.Equal([a, b], Listed(kind));

        parent.SetActive(true);
        World.Destroy(a.Owner);
        // The list is read only after a frame has run, so the test does not demand that destroyed
        // objects vanish at once.
        Host.RunFrame();
        Assert.Equal([b, c], Listed(kind));

        // Here the component alone is destroyed, where the step before destroyed a whole object.
        World.Destroy(c);
        Host.RunFrame();
        Assert.Equal([b], Listed(kind));
    }

    [Fact]
    public void The_local_to_world_matrix_places_points_where_the_transform_does()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(1f, -2f, 3f);
        parent.LocalRotation = Quaternion.Euler(0f, 30f, 0f);
        parent.LocalScale = new Vector3(2f, 1f, 0.5f);
        // A turned child under a non-uniform parent is sheared, which position, rotation and scale alone cannot say.
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        child.LocalPosition = new Vector3(0f, 1f, 2f);
        child.LocalRotation = Quaternion.Euler(40f, 0f, 25f);
        child.LocalScale = new Vector3(1f, 3f, 1f);

        var matrix = child.LocalToWorldMatrix();

        // The origin shows the translation alone; the other two points bring in rotation, scale
        // and shear.
        foreach (var point in new Vector3[] { Vector3.Zero, new(1f, 0f, 0f), new(-0.5f, 2f, 1.5f) })
            MathsAssert.Near(child.TransformPoint(point), System.Numerics.Vector3.Transform(point.ToNumerics(), matrix).ToEngine(), 1e-5f);
    }

    [Fact]
    public void The_local_to_world_matrix_follows_every_move_above_it_once_read()
    {
        var top = new SceneObject("top").Transform;
        var middle = new SceneObject("middle").Transform;
        var leaf = new SceneObject("leaf").Transform;
        var other = new SceneObject("other").Transform;
        middle.SetParent(top, keepWorldPlacement: false);
        leaf.SetParent(middle, keepWorldPlacement: false);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        var point = new Vector3(0.5f, 0f, 0f);
        // Reading the matrix here is also what gives a cache the chance to fill before the next
        // move.
        void AssertPlaced() => MathsAssert.Near(leaf.TransformPoint(point), System.Numerics.Vector3.Transform(point.ToNumerics(), leaf.LocalToWorldMatrix()).ToEngine(), 1e-5f);

        // Each move comes after a read, so a stale matrix kept from before it would show.
        AssertPlaced();
        top.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        AssertPlaced();
        middle.LocalScale = new Vector3(2f, 2f, 2f);
        AssertPlaced();
        // The new parent is moved before middle joins it, so the change of parent alone has to
        // refresh the leaf's matrix, two levels down.
        other.LocalPosition = new Vector3(5f, 0f, 0f);
        middle.SetParent(other, keepWorldPlacement: false);
        AssertPlaced();
        other.LocalPosition = new Vector3(-3f, 1f, 0f);
        AssertPlaced();
        // Keeping the world placement rewrites middle's local values while its parent goes away,
        // and the leaf's matrix must match the result.
        middle.SetParent(null, keepWorldPlacement: true);
        AssertPlaced();
    }

    [Theory]
    [MemberData(nameof(MeshBounds))]
    public void Mesh_world_bounds_hold_the_shape_as_placed(PrimitiveShape shape, Vector3 scale, Vector3 euler, Vector3 size)
    {
        var mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
        mesh.shape = shape;
        mesh.Transform.Position = new Vector3(1f, 2f, 3f);
        mesh.Transform.EulerAngles = euler;
        mesh.Transform.LocalScale = scale;

        var bounds = mesh.WorldBounds;

        // The shapes are centred on their origin, so the box centre is the transform's position
        // whatever the turn or scale.
        MathsAssert.Near(new Vector3(1f, 2f, 3f), bounds.center);
        MathsAssert.Near(size, bounds.Size, 1e-5f);
    }

    [Theory]
    [InlineData(false, false, 0.5f, 0.5f, -1f, -0.5f)]
    [InlineData(false, false, 0f, 0f, 0f, 0f)]
    [InlineData(true, false, 0f, 0f, -2f, 0f)]
    [InlineData(true, true, 0.25f, 1f, -1.5f, 0f)]
    public void Sprite_bounds_are_its_pixels_in_units_around_the_pivot_mirrored_by_the_flips(
        bool flipX, bool flipY, float pivotX, float pivotY, float minX, float minY)
    {
        var texture = Texture.FromPixels("t", 1, 1, new byte[4]);
        var renderer = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        // The size comes from the sprite's rectangle, not the 1 by 1 texture: 400 by 200 pixels at
        // 200 per unit make 2 by 1 units.
        renderer.sprite = new Sprite(texture, new Rect(0f, 0f, 400f, 200f), new Vector2(pivotX, pivotY), pixelsPerUnit: 200f);
        renderer.flipX = flipX;
        renderer.flipY = flipY;
        renderer.Transform.Position = new Vector3(10f, 0f, 5f);
        renderer.Transform.LocalScale = new Vector3(3f, 3f, 3f);

        // Flips mirror about the pivot. With pivot (0.25, 1) the sprite spans x -0.5 to 1.5 and y
        // -1 to 0; flipped both ways it spans -1.5 to 0.5 and 0 to 1, so its minimum is (-1.5, 0).
        Assert.Equal(new Rect(minX, minY, 2f, 1f), renderer.LocalRect);
        var bounds = renderer.WorldBounds;
        MathsAssert.Near(new Vector3(10f + 3f * minX, 3f * minY, 5f), bounds.Min);
        MathsAssert.Near(new Vector3(6f, 3f, 0f), bounds.Size);
    }

    /// <summary>
    /// Returns the registry's list for the kind, typed as plain components so one test can compare
    /// the different lists.
    /// </summary>
    private static IReadOnlyList<Component> Listed(Type kind)
    {
        var registry = DrawRegistry.Current;
        return kind == typeof(MeshRenderer) ? registry.Meshes
            : kind == typeof(LineRenderer) ? registry.Lines
            : kind == typeof(SpriteRenderer) ? registry.Sprites
            : kind == typeof(DirectionalLight) ? registry.Lights
            : registry.Cameras;
    }
}
