namespace Railtown.Engine;

/// <summary>What a <see cref="ParticleBurst"/> does once its effect has played out.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object, which hands a pooled effect back as free.</summary>
    Deactivate,
}
