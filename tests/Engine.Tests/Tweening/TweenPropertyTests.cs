/*
 * Runs one shared scenario over the property tweens and checks the value half way and at the end.
 * Each data row brings a function that makes the tween and one that reads the property back as a
 * vector, so a single test body serves them all. A separate test covers the direction of a z
 * rotation.
 */
namespace Railtown.Engine.Tests.Tweening;

public sealed class TweenPropertyTests : HostedTest
{
    /// <summary>How to tween one property of the subject, how to read it back, and its values half way and at the end.</summary>
    public static TheoryData<string, Func<SceneObject, Tween>, Func<SceneObject, Vector3>, Vector3, Vector3> Kinds => new()
    {
        { "local position", o => Tweens.LocalPosition(o.Transform, new(4f, 8f, 10f), 1f), o => o.Transform.LocalPosition, new(3f, 6f, 8f), new(4f, 8f, 10f) },
        { "local x", o => Tweens.LocalPositionX(o.Transform, 10f, 1f), o => o.Transform.LocalPosition, new(6f, 4f, 6f), new(10f, 4f, 6f) },
        { "local y", o => Tweens.LocalPositionY(o.Transform, 0f, 1f), o => o.Transform.LocalPosition, new(2f, 2f, 6f), new(2f, 0f, 6f) },
        { "local scale", o => Tweens.LocalScale(o.Transform, new(3f, 2f, 1f), 1f), o => o.Transform.LocalScale, new(2f, 1.5f, 1f), new(3f, 2f, 1f) },
        { "local rotation z", o => Tweens.LocalRotationZ(o.Transform, 90f, 1f), o => o.Transform.LocalEulerAngles, new(0f, 0f, 45f), new(0f, 0f, 90f) },
        { "float", o => Tweens.Float(2f, 6f, 1f, v => o.GetComponent<Holder>()!.Value = v), o => new(o.GetComponent<Holder>()!.Value, 0f, 0f), new(4f, 0f, 0f), new(6f, 0f, 0f) },
        { "alpha", o => Tweens.Alpha(o.GetComponent<CanvasGroup>()!, 1f, 0f, 1f), o => new(o.GetComponent<CanvasGroup>()!.alpha, 0f, 0f), new(0.5f, 0f, 0f), new(0f, 0f, 0f) },
        { "alpha from where it stands", o => Tweens.Alpha(o.GetComponent<CanvasGroup>()!, 0.5f, 1f), o => new(o.GetComponent<CanvasGroup>()!.alpha, 0f, 0f), new(0.75f, 0f, 0f), new(0.5f, 0f, 0f) },
        { "fill amount", o => Tweens.FillAmount(o.GetComponent<Image>()!, 0.2f, 1f, 1f), o => new(o.GetComponent<Image>()!.fillAmount, 0f, 0f), new(0.6f, 0f, 0f), new(1f, 0f, 0f) },
        { "fill amount from where it stands", o => Tweens.FillAmount(o.GetComponent<Image>()!, 0.1f, 1f), o => new(o.GetComponent<Image>()!.fillAmount, 0f, 0f), new(0.5f, 0f, 0f), new(0.1f, 0f, 0f) },
        { "anchored y", o => Tweens.AnchoredPositionY(Box(o, new(3f, 8f)), 0f, 1f), o => new(Box(o).anchoredPosition.x, Box(o).anchoredPosition.y, 0f), new(3f, 4f, 0f), new(3f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_moves_its_own_property_from_start_to_end(
        string kind, Func<SceneObject, Tween> make, Func<SceneObject, Vector3> read, Vector3 halfWay, Vector3 end)
    {
        // One subject carries all the components the rows need. Its starting values decide the
        // expected numbers: x goes from 2 to 10 and is 6 half way, while y and z must stay at 4
        // and 6.
        var subject = new SceneObject(kind);
        subject.Transform.LocalPosition = new Vector3(2f, 4f, 6f);
        subject.AddComponent<Holder>();
        subject.AddComponent<CanvasGroup>();
        // The row that fills from where it stands starts at this 0.9 and goes to 0.1, so it
        // expects 0.5 half way.
        subject.AddComponent<Image>().fillAmount = 0.9f;
        // Without this the default ease would put the value at three quarters of the way after
        // half the time.
        make(subject).SetEase(EaseKind.Linear);

        Host.RunFrames(2, 0.25f);
        MathsAssert.Near(halfWay, read(subject), 1e-4f);

        Host.RunFrames(2, 0.25f);
        MathsAssert.Near(end, read(subject), 1e-4f);
    }

    [Fact]
    public void A_z_rotation_turns_the_short_way_and_keeps_the_other_angles()
    {
        var target = new SceneObject("target").Transform;
        // Read back as a z of 340.
        target.LocalRotation = Quaternion.Euler(30f, 0f, -20f);
        // The short way from 340 to 20 is 40 degrees upwards, so a quarter of the time gives 350,
        // the same as -10. Plain interpolation between the two numbers would turn backwards
        // through 260.
        Tweens.LocalRotationZ(target, 20f, 1f).SetEase(EaseKind.Linear);

        Host.RunFrame(0.25f);
        MathsAssert.SameRotation(Quaternion.Euler(30f, 0f, -10f), target.LocalRotation);

        Host.RunFrames(3, 0.25f);
        MathsAssert.SameRotation(Quaternion.Euler(30f, 0f, 20f), target.LocalRotation);
    }

    /// <summary>
    /// Used for reading only: the overload below must have run first, since this one expects the
    /// component to be there.
    /// </summary>
    private static RectTransform Box(SceneObject subject) => subject.GetComponent<RectTransform>()!;

    private static RectTransform Box(SceneObject subject, Vector2 at)
    {
        // Works whether or not the subject already has a rect transform. The position is set
        // before the tween is made, so y runs from 8 to 0 while x keeps its 3.
        var box = subject.GetOrAddComponent<RectTransform>();
        box.anchoredPosition = at;
        return box;
    }

    /// <summary>
    /// Gives the float tween a place to write on the subject itself. The rows are static and get
    /// only the scene object, so they can't use a field of the test.
    /// </summary>
    private sealed class Holder : Component
    {
        public float Value { get; set; }
    }
}
