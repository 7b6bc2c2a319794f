/*
 * Holds one passenger's avatar through its stay at the station and its boarding. Attach resets it
 * for a fresh avatar, Move then places and animates it, and StartBoarding records where the glide
 * begins. The glide itself is run by PeopleView, which advances curTime, updates targetPos and
 * moves the avatar from lastPos.
 */
using System.Diagnostics.CodeAnalysis;
using Railtown.Engine;

/// <summary>One waiting or walking passenger's avatar, and its glide into a car once it boards.</summary>
public sealed class PeopleProxy
{
    private const string Idle = "Idle";

    public PeopleProxy(SceneObject go) => Attach(go);

    public SceneObject go { get; private set; }

    public PhysicsBody? body { get; private set; }

    public Animator? animator { get; private set; }

    public bool init { get; private set; }

    public int trainID { get; private set; }

    public float curTime { get; set; }

    /// <summary>Seconds of the boarding glide.</summary>
    public float removeTime { get; } = 0.25f;

    public Vector3 lastPos { get; private set; }

    public Vector3 targetPos { get; set; }

    /// <summary>Puts the proxy on a fresh avatar; a proxy reused after a boarding keeps nothing of its last one.</summary>
    [MemberNotNull(nameof(go))]
    public void Attach(SceneObject avatar)
    {
        go = avatar;
        body = avatar.GetComponent<PhysicsBody>();
        animator = avatar.GetComponent<Animator>();
        init = false;
        trainID = 0;
        curTime = 0f;
        lastPos = targetPos = Vector3.Zero;
        animator?.Restart();
        avatar.SetActive(true);
    }

    public void Move(Vector3 position, Vector3 euler, bool waiting, float speed)
    {
        // The first message sets the transform directly, so a pooled avatar appears in place
        // instead of walking over from its last position.
        if (!init)
        {
            init = true;
            go.Transform.Position = position;
            go.Transform.EulerAngles = euler;
            SetAnimation(waiting, speed);
        }
        if (waiting)
        {
            // Only the change to idle sets the animation, as each call draws new random styles; a
            // waiting avatar is not moved.
            if (animator is not null && !animator.GetBool(Idle))
                SetAnimation(true, speed);
            return;
        }
        Avatars.Walk(go, body, position, euler.y);
    }

    public void StartBoarding(int car)
    {
        lastPos = go.Transform.Position;
        // Without a car to follow, the avatar glides on the spot, since start and target are
        // equal.
        targetPos = lastPos;
        trainID = car;
        curTime = 0f;
    }

    private void SetAnimation(bool idle, float speed)
    {
        if (animator is null)
            return;
        // Speeds below 1 play at 1, so 0.4 gives 1 and 2 stays 2.
        animator.speed = Math.Max(speed, 1f);
        animator.SetBool(Idle, idle);
        animator.SetInteger(Animator.WalkTypeParameter, Avatars.Style());
        animator.SetInteger(Animator.IdleTypeParameter, Avatars.Style());
    }
}
