namespace Railtown.Engine;

/// <summary>
/// A small CPU particle emitter. A burst sends <see cref="count"/> particles off from the object at
/// <see cref="speed"/>, in random directions within <see cref="spreadAngle"/> of its Up; they fall under
/// <see cref="gravity"/> and run from the start size and colour to the end ones over their
/// <see cref="lifetime"/>. Once emitted, particles move on their own: they do not follow the object.
/// <para>
/// In <see cref="ParticleSpace.Ui"/> every value is in screen pixels (speed per second, gravity per second
/// squared, sizes): a burst starts at the pivot of the object's <see cref="RectTransform"/> (without one,
/// at its transform's x and y read as pixels) and spreads within the screen plane.
/// </para>
/// <para>
/// The effect ends when its last particle has died and no burst is to come: after a burst without
/// <see cref="loop"/>, or after <see cref="Stop"/>. Disabling the emitter or deactivating its object drops
/// its particles, so a pooled effect activated again plays afresh.
/// </para>
/// </summary>
public sealed class ParticleBurst : Component
{
    /// <summary>Particles per burst. The buffer is sized from it at creation and grows at a burst if it was raised.</summary>
    public int count = 10;

    /// <summary>Seconds each particle lives; also the period of a looping emitter.</summary>
    public float lifetime = 1f;

    public float speed = 2f;

    /// <summary>Degrees from Up a particle's direction may lean; 180 sends them all around.</summary>
    public float spreadAngle = 30f;

    /// <summary>Downward acceleration along y.</summary>
    public float gravity;

    public float startSize = 0.2f;

    public float endSize;

    public Color startColor = Color.White;

    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Read at each burst.</summary>
    public ParticleSpace space;

    public bool playOnEnable = true;

    /// <summary>A new burst every <see cref="lifetime"/> until <see cref="Stop"/>.</summary>
    public bool loop;

    public ParticleStopAction stopAction;

    private Particle[] particles = [];
    private int aliveCount;
    private float sinceBurst;
    private bool awaitingEnd;
    private CreationOrderedList<ParticleBurst>? listedIn;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, without loop, until the burst has died out.</summary>
    public bool IsPlaying { get; private set; }

    public int AliveCount => aliveCount;

    /// <summary>The live particles, oldest first; valid until the next step or burst.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, aliveCount);

    /// <summary>
    /// Bursts now and, with loop, keeps bursting. Particles still alive stay; when the buffer is full
    /// the oldest make way. Does nothing while the emitter is disabled or its object inactive.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        IsPlaying = true;
        awaitingEnd = true;
        sinceBurst = 0f;
        Burst(0f);
    }

    /// <summary>No more bursts; the living particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Drops every particle at once.</summary>
    public void Clear() => aliveCount = 0;

    protected override void OnCreate() => particles = new Particle[Math.Max(0, count)];

    protected override void OnEnable()
    {
        ListBySpace();
        if (playOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        listedIn?.Remove(this);
        listedIn = null;
        Clear();
        IsPlaying = false;
        awaitingEnd = false;
    }

    protected override void OnFrame()
    {
        var delta = GameTime.Delta;
        Advance(delta);
        if (IsPlaying && loop)
        {
            sinceBurst += delta;
            if (sinceBurst >= lifetime)
            {
                // The part of the frame past the period counts as age: the bursts keep their period
                // exactly, and each dies out just as the next one starts, so they never pile up.
                sinceBurst %= lifetime;
                Burst(sinceBurst);
            }
        }
        if (!awaitingEnd || aliveCount > 0 || (IsPlaying && loop))
            return;
        IsPlaying = false;
        awaitingEnd = false;
        if (stopAction == ParticleStopAction.Deactivate)
            Owner.SetActive(false);
    }

    private void Advance(float delta)
    {
        var kept = 0;
        for (var i = 0; i < aliveCount; i++)
        {
            var particle = particles[i];
            var age = particle.Age + delta;
            if (age >= lifetime)
                continue;
            var velocity = particle.Velocity;
            velocity.y -= gravity * delta;
            var life = age / lifetime;
            particles[kept++] = new Particle(
                particle.Position + velocity * delta, velocity, age,
                Maths.Lerp(startSize, endSize, life), Color.Lerp(startColor, endColor, life));
        }
        aliveCount = kept;
    }

    private void Burst(float age)
    {
        ListBySpace();
        var burst = Math.Max(0, count);
        if (particles.Length < burst)
            Array.Resize(ref particles, burst);
        var overflow = burst - (particles.Length - aliveCount);
        if (overflow > 0)
        {
            Array.Copy(particles, overflow, particles, 0, aliveCount - overflow);
            aliveCount -= overflow;
        }

        var origin = Origin();
        var rotation = Transform.Rotation;
        var spread = Maths.Clamp(spreadAngle, 0f, 180f) * Maths.Deg2Rad;
        var life = lifetime > 0f ? age / lifetime : 0f;
        var size = Maths.Lerp(startSize, endSize, life);
        var color = Color.Lerp(startColor, endColor, life);
        for (var i = 0; i < burst; i++)
            particles[aliveCount++] = new Particle(origin, Direction(rotation, spread) * speed, age, size, color);
    }

    private Vector3 Origin()
    {
        if (space == ParticleSpace.World)
            return Transform.Position;
        if (GetComponent<RectTransform>() is { } box)
            return box.Resolve().Origin;
        var position = Transform.Position;
        return new Vector3(position.x, position.y, 0f);
    }

    private Vector3 Direction(Quaternion rotation, float spread)
    {
        if (space == ParticleSpace.Ui)
        {
            var (sin, cos) = MathF.SinCos(SharedRandom.Range(-spread, spread));
            var flat = rotation * new Vector3(sin, cos, 0f);
            return new Vector3(flat.x, flat.y, 0f);
        }
        // Cosines spread evenly between 1 and cos(spread) spread directions evenly over the cone's cap.
        var cosTheta = Maths.Lerp(1f, MathF.Cos(spread), SharedRandom.Value);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var (sinPhi, cosPhi) = MathF.SinCos(SharedRandom.Value * 2f * MathF.PI);
        return rotation * new Vector3(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi);
    }

    private void ListBySpace()
    {
        var drawing = DrawRegistry.Current;
        var list = space == ParticleSpace.Ui ? drawing.UiParticles : drawing.Particles;
        if (list == listedIn)
            return;
        listedIn?.Remove(this);
        list.Add(this);
        listedIn = list;
    }
}
