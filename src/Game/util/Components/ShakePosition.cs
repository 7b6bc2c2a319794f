using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Moves its object out along <see cref="direction"/> by the data's curve times <see cref="magnitude"/>
/// over <see cref="duration"/> seconds of game time, then puts it back where it was.
/// </summary>
public sealed class ShakePosition : Component
{
    public ShakePositionData? shakeData;

    /// <summary>In the object's own space.</summary>
    public Vector3 direction = new(1f, 0f, 0f);

    public float duration = 0.5f;

    /// <summary>In world units.</summary>
    public float magnitude = 0.5f;

    public bool isInShake { get; private set; }

    /// <summary>Ignored while a shake runs or without <see cref="shakeData"/>.</summary>
    public void Shake()
    {
        if (isInShake || shakeData is null)
            return;
        StartTask(ShakeSteps(shakeData.shakeCurve));
    }

    private IEnumerator ShakeSteps(KeyframeCurve curve)
    {
        isInShake = true;
        var start = Transform.LocalPosition;
        var shakeDirection = Transform.TransformDirection(direction);
        var elapsed = 0f;
        // Tested before the frame's time is added, so the last step may read the curve a little past 1.
        while (elapsed <= duration)
        {
            elapsed += GameTime.Delta;
            var value = curve.Evaluate(elapsed / duration);
            Transform.LocalPosition = start + shakeDirection * (value * magnitude);
            yield return YieldConst.WaitForEndOfFrame;
        }
        isInShake = false;
        Transform.LocalPosition = start;
    }
}
