using Railtown.Engine;

/// <summary>One leaving passenger's avatar: it stands idle until it sets off, then walks in a style of its own.</summary>
public sealed class LeaveProxy
{
    private const string Idle = "Idle";

    public LeaveProxy(SceneObject go)
    {
        this.go = go;
        body = go.GetComponent<PhysicsBody>();
        animator = go.GetComponent<Animator>();
        if (animator is null)
            return;
        animator.speed = 1f;
        animator.Restart();
        animator.SetInteger(Animator.WalkTypeParameter, Avatars.Style());
    }

    public SceneObject go { get; }

    public PhysicsBody? body { get; }

    public Animator? animator { get; }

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
