namespace Railtown.Engine;

/// <summary>
/// Stands in for authored animation: named parameters, and one procedural motion chosen by the content
/// that moves <see cref="target"/> (a child, so whatever places the object itself is not fought).
/// <para>
/// The pose is a pure function of the motion time and the parameters, laid over the target's rest pose
/// (its local placement when first driven). Motion time starts at 0 and grows by the frame's game time
/// times <see cref="speed"/>; every motion is at rest at time 0. A disabled animator leaves its target at
/// rest.
/// </para>
/// <para>
/// Parameters the motions read, matching the avatar content:
/// <list type="bullet">
/// <item>the bool named by <see cref="idleParameter"/> ("Idle"): <see cref="AnimatorMotion.WalkBob"/>
/// walks while it is false and sways in place while it is true;</item>
/// <item>int <see cref="WalkTypeParameter"/> ("WalkType", 0 to 3): the walking style, rhythm and bob
/// height;</item>
/// <item>int <see cref="IdleTypeParameter"/> ("IdleType", 0 to 3): the sway style;</item>
/// <item>trigger <see cref="PlayTrigger"/> ("Play"): plays <see cref="AnimatorMotion.Bounce"/> or
/// <see cref="AnimatorMotion.Squash"/> again from its start, and is used up by that.</item>
/// </list>
/// Out-of-range styles take the nearest one. The one-shot motions also play once from creation and from
/// every <see cref="Restart"/>, which is how a train car's earning and a bus's arrival are shown.
/// </para>
/// <para>
/// Apart from the motion, it plays the clips of its <see cref="runtimeAnimatorController"/> by name, one
/// at a time: a played clip's time moves by the frame's game time times <see cref="speed"/> and holds at
/// either end. Clips carry no poses, so they time what the content would show and move nothing.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    public const string WalkTypeParameter = "WalkType";
    public const string IdleTypeParameter = "IdleType";
    public const string PlayTrigger = "Play";

    private const float BounceSeconds = 0.4f;
    private const float BounceHeight = 0.3f;
    private const float SquashSeconds = 0.3f;
    private const float SquashDepth = 0.2f;
    private const float PulseSeconds = 1f;
    private const float PulseGrowth = 0.1f;

    // Seconds per step, bob height, roll in degrees.
    private static readonly (float Step, float Height, float Roll)[] WalkStyles =
    [
        (0.3f, 0.06f, 4f),
        (0.25f, 0.08f, 6f),
        (0.4f, 0.04f, 3f),
        (0.35f, 0.05f, 8f),
    ];

    // Seconds per sway, roll in degrees.
    private static readonly (float Period, float Roll)[] IdleStyles =
    [
        (2f, 2f),
        (3f, 4f),
        (1.5f, 3f),
        (2.5f, 6f),
    ];

    public AnimatorMotion motion;

    /// <summary>What the motion moves; left empty, the first child at creation.</summary>
    public Transform? target;

    /// <summary>Playback speed: 1 is normal, 0 holds the current pose.</summary>
    public float speed = 1f;

    /// <summary>The bool parameter that stops the walk and sways instead.</summary>
    public string idleParameter = "Idle";

    /// <summary>The clips <see cref="Play(string, float)"/> finds by name.</summary>
    public AnimatorController? runtimeAnimatorController;

    // Room for the idle flag and the two style numbers from the start, so that an object made ahead
    // (a pooled passenger) allocates nothing when it is first dressed during play.
    private readonly Dictionary<string, bool> bools = new(1, StringComparer.Ordinal);
    private readonly Dictionary<string, int> integers = new(2, StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    // The transform whose rest pose is held, so a target set after creation gets its own.
    private Transform? posed;
    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private Vector3 restScale = Vector3.One;
    private float clipTime;

    /// <summary>Seconds of motion played since creation or the last <see cref="Restart"/>, scaled by speed.</summary>
    public float MotionTime { get; private set; }

    /// <summary>The clip played now; null before any.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>How far the current clip is played, 0 at its start and 1 at its end; 0 without a clip.</summary>
    public float NormalizedTime => CurrentClip is { length: > 0f } clip ? clipTime / clip.length : CurrentClip is null ? 0f : 1f;

    /// <summary>Set once <see cref="StartPlayback"/> was called: the clips are being played back, also backwards.</summary>
    public bool IsInPlayback { get; private set; }

    /// <summary>Plays the controller's clip of that name from the given fraction of it; a name it lacks is logged and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (runtimeAnimatorController?.FindClip(stateName) is not { } clip)
        {
            EngineLog.Warning($"Animator on {Owner.Name}: no state named '{stateName}'.");
            return;
        }
        Play(clip, normalizedTime);
    }

    /// <summary>Plays a clip, whether the controller holds it or not, from the given fraction of it.</summary>
    public void Play(AnimationClip clip, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CurrentClip = clip;
        clipTime = Maths.Clamp(normalizedTime, 0f, 1f) * clip.length;
    }

    public void StartPlayback() => IsInPlayback = true;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => integers[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Sets the trigger until a motion uses it up or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Back to the default state: every parameter unset, motion time 0, the target at rest.</summary>
    public void Restart()
    {
        bools.Clear();
        integers.Clear();
        floats.Clear();
        triggers.Clear();
        MotionTime = 0f;
        Rest();
    }

    protected override void OnCreate()
    {
        if (target is null && Transform.ChildCount > 0)
            target = Transform.GetChild(0);
        HoldRestPoseOfTarget();
    }

    protected override void OnFrame()
    {
        if (motion is AnimatorMotion.Bounce or AnimatorMotion.Squash && triggers.Remove(PlayTrigger))
            MotionTime = 0f;
        MotionTime += GameTime.Delta * speed;
        Pose(MotionTime);
        if (CurrentClip is { } clip)
            clipTime = Maths.Clamp(clipTime + GameTime.Delta * speed, 0f, clip.length);
    }

    protected override void OnDisable() => Rest();

    private void Pose(float time)
    {
        HoldRestPoseOfTarget();
        if (target is null || motion == AnimatorMotion.None)
            return;

        var lift = 0f;
        var roll = 0f;
        var grow = Vector3.One;
        switch (motion)
        {
            case AnimatorMotion.Bounce:
                lift = BounceHeight * Once(time, BounceSeconds);
                break;
            case AnimatorMotion.Squash:
                var squash = SquashDepth * Once(time, SquashSeconds);
                grow = new Vector3(1f + squash * 0.5f, 1f - squash, 1f + squash * 0.5f);
                break;
            case AnimatorMotion.WalkBob when !GetBool(idleParameter):
                var walk = WalkStyles[Maths.Clamp(GetInteger(WalkTypeParameter), 0, WalkStyles.Length - 1)];
                // One hump of the sine per step; its sign flips each step, rocking the roll side to side.
                var step = MathF.Sin(MathF.PI * time / walk.Step);
                lift = walk.Height * MathF.Abs(step);
                roll = walk.Roll * step;
                break;
            case AnimatorMotion.WalkBob:
            case AnimatorMotion.IdleSway:
                var idle = IdleStyles[Maths.Clamp(GetInteger(IdleTypeParameter), 0, IdleStyles.Length - 1)];
                roll = idle.Roll * MathF.Sin(2f * MathF.PI * time / idle.Period);
                break;
            case AnimatorMotion.Pulse:
                var pulse = 1f + PulseGrowth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * time / PulseSeconds));
                grow = new Vector3(pulse, pulse, pulse);
                break;
        }
        target.LocalPosition = restPosition + new Vector3(0f, lift, 0f);
        target.LocalRotation = restRotation * Quaternion.Euler(0f, 0f, roll);
        target.LocalScale = Vector3.Scale(restScale, grow);
    }

    // Up from 0 to 1 and back over the duration, 0 outside it.
    private static float Once(float time, float duration) =>
        time > 0f && time < duration ? MathF.Sin(MathF.PI * time / duration) : 0f;

    private void Rest()
    {
        HoldRestPoseOfTarget();
        if (target is null || motion == AnimatorMotion.None)
            return;
        target.LocalPosition = restPosition;
        target.LocalRotation = restRotation;
        target.LocalScale = restScale;
    }

    // Takes the rest pose of a new target, putting a previous one back at its own.
    private void HoldRestPoseOfTarget()
    {
        if (posed == target)
            return;
        if (posed is not null)
        {
            posed.LocalPosition = restPosition;
            posed.LocalRotation = restRotation;
            posed.LocalScale = restScale;
        }
        posed = target;
        if (target is null)
            return;
        restPosition = target.LocalPosition;
        restRotation = target.LocalRotation;
        restScale = target.LocalScale;
    }
}
