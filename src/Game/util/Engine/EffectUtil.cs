using Railtown.Engine;

namespace Brambleket;

/// <summary>Starts and stops every particle emitter on an object and the active part of its tree.</summary>
public static class EffectUtil
{
    /// <summary>Each emitter starts over: a play puts its burst clock back to zero.</summary>
    public static void Play(SceneObject target)
    {
        foreach (var item in ActiveTree.SelfAndActiveDescendants(target))
        {
            foreach (var component in item.Components)
            {
                if (component is ParticleBurst burst)
                    burst.Play();
            }
        }
    }

    /// <summary>Drops the living particles first, so nothing lingers after the stop.</summary>
    public static void Stop(SceneObject target)
    {
        foreach (var item in ActiveTree.SelfAndActiveDescendants(target))
        {
            foreach (var component in item.Components)
            {
                if (component is not ParticleBurst burst)
                    continue;
                burst.Clear();
                burst.Stop();
            }
        }
    }
}
