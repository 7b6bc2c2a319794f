using System.Diagnostics.CodeAnalysis;
using Railtown.Engine;

/// <summary>One leaving passenger's avatar: it stands idle until it sets off, then walks in a style of its own.</summary>
public sealed class LeaveProxy
{
    private const string Idle = "Idle";

    public LeaveProxy(SceneObject go) => Attach(go);

    public SceneObject go { get; private set; }

    public PhysicsBody? body { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>Puts the proxy on a fresh avatar, as a walker that has not set off.</summary>
    [MemberNotNull(nameof(go))]
    public void Attach(SceneObject avatar)
    {
        go = avatar;
        body = avatar.GetComponent<PhysicsBody>();
        animator = avatar.GetComponent<Animator>();
        if (animator is null)
            return;
        animator.speed = 1f;
        animator.Restart();
        animator.SetInteger(Animator.WalkTypeParameter, Avatars.Style());
    }

    public void Move(Vector3 position, Vector3 euler, float speed, bool idle)
    {
        if (animator is not null)
        {
            if (idle)
            {
                animator.SetBool(Idle, true);
                animator.SetInteger(Animator.IdleTypeParameter, 1);
            }
            else if (animator.GetBool(Idle))
            {
                animator.SetBool(Idle, false);
                animator.SetInteger(Animator.WalkTypeParameter, Avatars.Style());
            }
            animator.speed = speed;
        }
        Avatars.Walk(go, body, position, euler.y);
    }
}
