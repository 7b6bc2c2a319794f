/*
 * Checks that PhysicsBody's move calls set its world pose and that its velocities leave that pose
 * alone. One test moves a body under differently posed parents and reads the world pose back. The
 * other sets velocities and runs frames on the inherited host.
 */
namespace Railtown.Engine.Tests.Physics;

public sealed class PhysicsBodyTests : HostedTest
{
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new(3f, -2f, 5f), new(0f, 90f, 0f), Vector3.One },
        { new(-1f, 4f, 2f), new(20f, -35f, 10f), new(2f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Moves_place_the_body_at_the_world_position_and_rotation_under_any_parent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = position;
        parent.Transform.EulerAngles = euler;
        parent.Transform.LocalScale = scale;
        var body = new SceneObject("body").AddComponent<PhysicsBody>();
        // The parent is already posed here, so the moves below must hold in world space: under the
        // third parent a local position would come out turned, doubled and shifted.
        body.Transform.SetParent(parent.Transform);
        var rotation = Quaternion.Euler(0f, 135f, 0f);

        body.MovePosition(new Vector3(7f, 0.5f, -3f));
        body.MoveRotation(rotation);

        MathsAssert.Near(new Vector3(7f, 0.5f, -3f), body.Transform.Position, 1e-4f);
        MathsAssert.SameRotation(rotation, body.Transform.Rotation, 1e-5f);
    }

    [Fact]
    public void Velocities_do_not_move_the_body()
    {
        var body = new SceneObject("body").AddComponent<PhysicsBody>();
        body.MovePosition(new Vector3(1f, 2f, 3f));
        body.velocity = new Vector3(5f, 0f, 0f);
        body.angularVelocity = new Vector3(0f, 1f, 0f);

        // Ten frames of 0.1 s would carry the body 5 units along x if the velocity were applied.
        Host.RunFrames(10, 0.1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.Position);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }
}
