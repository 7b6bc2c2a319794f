namespace Railtown.Engine;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in its emitter's space; <see cref="Size"/> is its full width.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Size, Color Color);
