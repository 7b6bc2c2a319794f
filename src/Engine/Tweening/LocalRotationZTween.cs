namespace Railtown.Engine;

/// <summary>Turns the local Euler z angle the short way round to the end angle; x and y stay as they were at the start.</summary>
internal sealed class LocalRotationZTween : Tween
{
    private readonly Transform target;
    private readonly float endDegrees;
    private Vector3 start;
    private float endZ;

    public LocalRotationZTween(Transform target, float endDegrees, float duration)
        : base(target.Owner, duration)
    {
        this.target = target;
        this.endDegrees = endDegrees;
    }

    private protected override void CaptureStart()
    {
        // The angles read back lie in [0, 360): from 340 to -20 must turn 40 degrees, not a whole circle.
        start = target.LocalEulerAngles;
        endZ = start.z + Maths.DeltaAngle(start.z, endDegrees);
    }

    private protected override void Apply(float fraction) =>
        target.LocalRotation = Quaternion.Euler(start.x, start.y, Lerp(start.z, endZ, fraction));
}
