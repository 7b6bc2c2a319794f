/*
 * Shakes a local position around the place it had when CaptureStart ran. CaptureStart rolls the
 * offsets once, each turned back against the one before, and Apply only interpolates between
 * neighbours, so equal fractions give equal places. Apply writes start plus offset, so moves made
 * elsewhere meanwhile are overwritten.
 */
namespace Railtown.Engine;

internal sealed class LocalPositionShakeTween : Tween
{
    private readonly Transform target;
    private readonly Vector3[] offsets;
    private readonly Vector3 strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;

    public LocalPositionShakeTween(Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(target.Owner, duration)
    {
        this.target = target;
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        // One offset per shake step, and a last one of zero so the end is exactly the start.
        offsets = new Vector3[Math.Max(1, vibrato) + 1];
    }

    private protected override void CaptureStart()
    {
        start = target.LocalPosition;
        var direction = RandomDirection();
        var steps = offsets.Length - 1;
        for (var i = 0; i < steps; i++)
        {
            if (i > 0)
                direction = Turn(-direction);
            // With 4 steps the fading factors are 1, 0.75, 0.5 and 0.25.
            var fade = fadeOut ? 1f - (float)i / steps : 1f;
            // Turn's blend can be shorter than 1, which would weaken the step.
            var unit = direction.Normalized;
            offsets[i] = new Vector3(unit.x * strength.x, unit.y * strength.y, unit.z * strength.z) * fade;
        }
        offsets[steps] = Vector3.Zero;
    }

    private protected override void Apply(float fraction)
    {
        var steps = offsets.Length - 1;
        // With 4 steps, fraction 0.375 gives 1.5: index 1, halfway from offsets[0] to offsets[1].
        var at = fraction * steps;
        var index = Math.Min((int)at, steps - 1);
        var previous = index == 0 ? Vector3.Zero : offsets[index - 1];
        target.LocalPosition = fraction >= 1f ? start : start + Lerp(previous, offsets[index], at - index);
    }

    // Keeps the reversed direction within the randomness angle: a random direction blended in by that share.
    private Vector3 Turn(Vector3 reverse)
    {
        var random = RandomDirection();
        var share = randomness / 180f;
        // Randomness 0 keeps the exact reverse, 90 blends both evenly, 180 takes the random
        // direction alone.
        var turned = reverse.Normalized * (1f - share) + random * share;
        // Opposite directions can cancel out, which would leave nothing to normalise.
        return turned == Vector3.Zero ? reverse : turned;
    }

    private static Vector3 RandomDirection()
    {
        var random = new Vector3(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f));
        return random == Vector3.Zero ? Vector3.Right : random.Normalized;
    }
}
