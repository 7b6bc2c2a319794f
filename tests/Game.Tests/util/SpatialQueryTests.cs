/*
 * Checks the sphere overlap queries, the pointer ray and the box centre calculation against two
 * colliders. The constructor places them on different layers, so the same query can be repeated
 * with all layers or with DefaultOnly to see the mask at work. Changing the default collider sizes
 * or the box rotation would invalidate the distances used in the cases.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util;

/// <summary>A ball at (0, 0, 5) on the default layer and, in front of it, a box turned 45 degrees about z on the UI layer.</summary>
public sealed class SpatialQueryTests : HostedTest
{
    private readonly SceneObject ball;
    private readonly SceneObject box;

    public SpatialQueryTests()
    {
        ball = new("Ball");
        box = new("Box");
        ball.Transform.Position = new Vector3(0f, 0f, 5f);
        ball.AddComponent<SphereCollider>();
        box.Transform.Rotation = Quaternion.Euler(0f, 0f, 45f);
        box.Layer = LayerMaskConst.UI;
        box.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// A mask made from the layer name, which leaves out the box because the constructor puts it on
    /// the UI layer.
    /// </summary>
    private static int DefaultOnly => LayerMaskUtil.Get(LayerMaskConst.Default_Name);

    /// <summary>
    /// The ball reaches 0.5 from its centre. From z = 4.4 the gap is 0.6 - 0.5 = 0.1, within 0.2;
    /// from z = 3.9 it is 0.6, beyond 0.5. The last case lies 0.9 - 0.707 = 0.193 from the turned
    /// corner, within 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4.4f, 0.2f, true)]
    [InlineData(0f, 0f, 3.9f, 0.5f, false)]
    // Inside the corner the turned box no longer fills, 0.35 off its slanted face.
    [InlineData(0.6f, 0.6f, 0f, 0.3f, false)]
    [InlineData(0.6f, 0.6f, 0f, 0.4f, true)]
    // Past the corner that the turn moved out onto the x axis.
    [InlineData(0.9f, 0f, 0f, 0.25f, true)]
    public void Check_tells_whether_a_ball_touches_any_collider(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, PhysicsUtil.Check(new Vector3(x, y, z), radius, LayerMask.All));
    }

    [Fact]
    public void The_sphere_queries_only_see_the_masked_layers()
    {
        var centre = new Vector3(0f, 0f, 2.5f);
        var results = new Collider[4];

        // The same sphere touches the box in the cases above when all layers count, so false here
        // is the work of the mask.
        Assert.False(PhysicsUtil.Check(new Vector3(0.6f, 0.6f, 0f), 0.4f, DefaultOnly));
        // Both centres lie 2.5 from the query point, inside the radius of 3. The return value says
        // how many entries are filled, and the rest of the array must not be read.
        Assert.Equal(2, PhysicsUtil.OverlapSphere_NonAlloc(centre, 3f, results, LayerMask.All));
        Assert.Equal([ball, box], results.Take(2).Select(collider => collider.Owner));
        Assert.Equal(1, PhysicsUtil.OverlapSphere_NonAlloc(centre, 3f, results, DefaultOnly));
        Assert.Same(ball, results[0].Owner);
    }

    [Fact]
    public void OverlapSphere_NonAlloc_stops_when_the_array_is_full()
    {
        var results = new Collider[1];

        // Two colliders are in reach, but the count is limited to the array length; a full array
        // can thus mean that more were found.
        Assert.Equal(1, PhysicsUtil.OverlapSphere_NonAlloc(new Vector3(0f, 0f, 2.5f), 3f, results, LayerMask.All));
        Assert.NotNull(results[0]);
        // The box sits at this very point, so 0 comes from the empty array and not from a miss.
        Assert.Equal(0, PhysicsUtil.OverlapSphere_NonAlloc(Vector3.Zero, 1f, [], LayerMask.All));
    }

    [Fact]
    public void The_pointer_ray_is_true_only_for_the_object_it_meets_first()
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        Host.Input.MovePointer(new Vector2(Display.Width / 2f, Display.Height / 2f));
        // The frame lets the moved pointer reach the input state that the ray is built from.
        Host.RunFrame();
        var hits = new RayHit[2];

        Assert.True(PhysicsUtil.RaycastSceneObject(lens, LayerMask.All, box));
        // From z = -10 the ray meets the box before the ball behind it. Masking the box out in the
        // next call makes the ball the first hit.
        Assert.False(PhysicsUtil.RaycastSceneObject(lens, LayerMask.All, ball));
        Assert.True(PhysicsUtil.RaycastSceneObject(lens, DefaultOnly, ball));
        // There is room for both hits, yet the answer depends on the nearest one, which is stored
        // first.
        Assert.False(PhysicsUtil.RaycastSceneObject_NonAlloc(hits, lens, LayerMask.All, ball));
        Assert.Same(box, hits[0].SceneObject);
        Assert.True(PhysicsUtil.RaycastSceneObject_NonAlloc(hits, lens, DefaultOnly, ball));
        Assert.False(PhysicsUtil.RaycastSceneObject_NonAlloc([], lens, LayerMask.All, box));
    }

    [Fact]
    public void The_box_centre_follows_world_position_rotation_and_scale()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.Transform.SetParent(parent.Transform, false);
        box.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // Replaces the 45 degree turn about z from the constructor, so the expected centre depends
        // on the turn about y alone.
        box.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        var collider = box.GetComponent<BoxCollider>()!;
        collider.center = new Vector3(1f, 0f, 0f);

        var centre = ColliderUtil.GetBoxColliderCenterPos(box.Transform, collider);

        // World position (2, 0, 0); the turn about y takes local +x to world -z; the world scale is 2.
        Assert.Equal(2f, centre.x, 4);
        Assert.Equal(0f, centre.y, 4);
        Assert.Equal(-2f, centre.z, 4);
    }
}
