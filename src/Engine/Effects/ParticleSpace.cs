namespace Railtown.Engine;

/// <summary>Where a <see cref="ParticleBurst"/>'s particles live.</summary>
public enum ParticleSpace
{
    /// <summary>World units, drawn with the world.</summary>
    World,

    /// <summary>Screen pixels, origin bottom-left, y up, drawn over the UI.</summary>
    Ui,
}
