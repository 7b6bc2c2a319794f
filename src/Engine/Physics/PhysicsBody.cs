namespace Railtown.Engine;

/// <summary>
/// A body without a simulation. The game places its moving objects itself each step, so a move sets the
/// transform at once; there is no gravity, and the velocities are only kept for whoever sets or clears
/// them (a pooled object is stopped before reuse): nothing moves by them.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>World units per second.</summary>
    public Vector3 velocity;

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity;

    /// <summary>Puts the object at this world position.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the object to this world rotation.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
}
