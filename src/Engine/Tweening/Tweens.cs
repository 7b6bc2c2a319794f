namespace Railtown.Engine;

/// <summary>
/// Makes and controls tweens. They live in a root object, <see cref="RootName"/>, kept across scene loads,
/// whose driver steps every tween once per frame in the late step; a tween starts counting time in the
/// frame after the one it was made in. Two tweens on one property run independently and both write every
/// frame in creation order, so the later one's value is the one the frame keeps. Destroying the root stops
/// every tween; the next tween made brings a new root.
/// </summary>
public static class Tweens
{
    public const string RootName = "[Tween]";

    private static TweenRegistry Registry => Runtime.Current.Tweens;

    /// <summary>Tweens not yet completed or killed, paused and delayed ones included.</summary>
    public static int RunningCount => Registry.RunningCount;

    /// <summary>Makes the root object; a factory call does the same on first use.</summary>
    public static void Init() => Registry.EnsureRoot();

    /// <summary>Stops every tween without completing it.</summary>
    public static void KillAll() => Registry.KillAll();

    /// <summary>Stops every tween animating a property of <paramref name="target"/> or one of its components.</summary>
    public static void Kill(SceneObject target, bool complete = false) => Registry.Kill(target, complete);

    /// <inheritdoc cref="Kill(SceneObject, bool)"/>
    public static void Kill(Transform target, bool complete = false) => Registry.Kill(target.Owner, complete);

    /// <summary>Stops every tween of the component's object, not only those of the component itself.</summary>
    public static void Kill(Component target, bool complete = false) => Registry.Kill(target.Owner, complete);

    public static Tween LocalPosition(Transform target, Vector3 end, float duration) =>
        Registry.Add(new LocalPositionTween(target, end, duration));

    public static Tween LocalPositionX(Transform target, float end, float duration) =>
        Registry.Add(new LocalPositionAxisTween(target, 0, end, duration));

    public static Tween LocalPositionY(Transform target, float end, float duration) =>
        Registry.Add(new LocalPositionAxisTween(target, 1, end, duration));

    /// <summary>
    /// Shakes the local position around where it is when the tween starts and puts it back there at the end:
    /// <paramref name="vibrato"/> random offsets per loop, each at most <paramref name="strength"/> on an axis,
    /// turning at most <paramref name="randomness"/> degrees away from the reverse of the one before;
    /// with <paramref name="fadeOut"/> they shrink to nothing towards the end. Linear unless eased otherwise.
    /// </summary>
    public static Tween ShakeLocalPosition(Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        Registry.Add(new LocalPositionShakeTween(target, duration, strength, vibrato, randomness, fadeOut)).SetEase(EaseKind.Linear);

    public static Tween LocalScale(Transform target, Vector3 end, float duration) =>
        Registry.Add(new LocalScaleTween(target, end, duration));

    /// <summary>Turns the local Euler z angle, in degrees, the short way round to <paramref name="endDegrees"/>.</summary>
    public static Tween LocalRotationZ(Transform target, float endDegrees, float duration) =>
        Registry.Add(new LocalRotationZTween(target, endDegrees, duration));

    public static Tween Float(float start, float end, float duration, Action<float> setter) =>
        Registry.Add(new FloatTween(start, end, duration, setter));

    public static Tween Alpha(CanvasGroup group, float start, float end, float duration) =>
        Registry.Add(new CanvasGroupAlphaTween(group, start, end, duration));

    /// <summary>Fades from the alpha the group has when the tween starts, so a replay goes on from where it was left.</summary>
    public static Tween Alpha(CanvasGroup group, float end, float duration) =>
        Registry.Add(new CanvasGroupAlphaTween(group, null, end, duration));

    public static Tween FillAmount(Image image, float start, float end, float duration) =>
        Registry.Add(new ImageFillTween(image, start, end, duration));

    /// <summary>Runs the fill from where it stands when the tween starts, so a replay goes on from where it was left.</summary>
    public static Tween FillAmount(Image image, float end, float duration) =>
        Registry.Add(new ImageFillTween(image, null, end, duration));

    /// <summary>Moves a UI box's anchored y from where it stands when the tween starts; its x is left as it is.</summary>
    public static Tween AnchoredPositionY(RectTransform target, float end, float duration) =>
        Registry.Add(new AnchoredPositionYTween(target, end, duration));
}
