/*
 * Tests the particle emitter by making bursts, running frames of a chosen length and reading the
 * particles back. Most tests go through MakeBurst, which applies the settings before activation
 * triggers the first burst. Ages advance only with the frames run, so a lifetime of 0.5 s ends
 * exactly on the fourth frame of 0.125 s. The tests cover motion, looping, stopping, buffer reuse
 * and the choice between the world and UI draw lists.
 */
using Railtown.Engine.Tests.UI;

namespace Railtown.Engine.Tests.Effects;

public sealed class ParticleBurstTests : HostedTest
{
    // Frames an eighth of a second long keep every age exact in binary.
    private const float Frame = 0.125f;

    [Fact]
    public void Enabling_bursts_count_particles_that_all_die_at_the_end_of_their_lifetime()
    {
        var burst = MakeBurst(static b =>
        {
            b.count = 12;
            b.lifetime = 0.5f;
        });
        Assert.Equal(12, burst.AliveCount);
        Assert.True(burst.IsPlaying);

        // Three frames bring the age to 0.375 s, still under 0.5. The fourth makes it exactly 0.5,
        // and a particle that has reached its lifetime is dead.
        Host.RunFrames(3, Frame);
        Assert.Equal(12, burst.AliveCount);

        Host.RunFrame(Frame);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
        Assert.True(burst.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(45f, 120f)]
    public void Particles_fly_at_speed_within_the_spread_around_the_object_up(float spread, float tilt)
    {
        var burst = MakeBurst(b =>
        {
            b.count = 200;
            b.speed = 3f;
            b.spreadAngle = spread;
            // The tilt turns the object's up away from the world's, so the last case fails if
            // directions are spread around world up. The spread is the largest angle from that
            // axis, not the full width of the cone.
            b.Transform.Rotation = Quaternion.Euler(tilt, 0f, 30f);
        });

        foreach (var particle in burst.Particles)
        {
            Assert.Equal(3f, particle.Velocity.Magnitude, 1e-4f);
            Assert.True(Vector3.Angle(burst.Transform.Up, particle.Velocity) <= spread + 0.1f);
        }
    }

    [Fact]
    public void A_spread_of_180_sends_particles_all_around()
    {
        var burst = MakeBurst(static b =>
        {
            b.count = 200;
            b.spreadAngle = 180f;
        });

        var below = 0;
        foreach (var particle in burst.Particles)
            below += particle.Velocity.y < 0f ? 1 : 0;
        // Half of 200 particles, 100, are expected below. The margin of 30 is over four standard
        // deviations (about 7 each), so an even spread very rarely falls outside it.
        Assert.InRange(below, 70, 130);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        var first = Velocities(seed: 42);
        var second = Velocities(seed: 42);

        Assert.Equal(first, second);
        Assert.NotEqual(first, Velocities(seed: 43));
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_half_g_t_squared()
    {
        var burst = MakeBurst(static b =>
        {
            b.count = 3;
            // With no starting speed, gravity alone moves the particles. After 64 / 128 = 0.5 s
            // the speed is 10 × 0.5 = 5 and the fall is 0.5 × 10 × 0.25 = 1.25.
            b.speed = 0f;
            b.gravity = 10f;
            b.lifetime = 2f;
        });

        Host.RunFrames(64, 1f / 128f);

        // Stepped in 1/128 s frames, half a second of fall lands within a few centimetres of 1.25.
        foreach (var particle in burst.Particles)
        {
            Assert.Equal(-1.25f, particle.Position.y, 0.05f);
            Assert.Equal(-5f, particle.Velocity.y, 1e-4f);
        }
    }

    [Fact]
    public void Size_and_colour_are_halfway_from_start_to_end_at_half_life()
    {
        var burst = MakeBurst(static b =>
        {
            b.lifetime = 1f;
            b.startSize = 2f;
            b.endSize = 1f;
            b.startColor = Color.Red;
            b.endColor = new Color(0f, 0f, 1f, 0f);
        });
        Assert.Equal(2f, burst.Particles[0].Size);
        Assert.Equal(Color.Red, burst.Particles[0].Color);

        // Four frames make 0.5 s, half the lifetime of 1 s. Size goes from 2 to 1.5, and red (1,
        // 0, 0, 1) blends with (0, 0, 1, 0) to (0.5, 0, 0.5, 0.5).
        Host.RunFrames(4, Frame);

        foreach (var particle in burst.Particles)
        {
            Assert.Equal(1.5f, particle.Size);
            Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), particle.Color);
        }
    }

    [Theory]
    [InlineData(0.125f, 12, 3)]
    [InlineData(0.3125f, 8, 5)]
    public void A_looping_emitter_bursts_again_every_lifetime_without_piling_up(float frame, int frames, int bursts)
    {
        var burst = MakeBurst(static b =>
        {
            b.count = 5;
            b.lifetime = 0.5f;
            b.loop = true;
        });

        var seen = 0;
        var lastAge = 0f;
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(frame);
            Assert.Equal(5, burst.AliveCount);
            var age = burst.Particles[0].Age;
            // A new burst shows as a fall in the first particle's age. With frames of 0.3125 s,
            // the half-second marks are passed in frames 2, 4, 5, 7 and 8. Frames 4 and 5 both
            // burst, so the second is seen only if new particles start with the time past the
            // mark: 0.25 s, then 0.0625 s.
            seen += age < lastAge ? 1 : 0;
            lastAge = age;
        }

        // One burst per half second of game time, even when the frames do not divide it.
        Assert.Equal(bursts, seen);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_bursts_and_lets_the_living_particles_finish()
    {
        var burst = MakeBurst(static b =>
        {
            b.count = 5;
            b.lifetime = 0.5f;
            b.loop = true;
        });
        // The particles are 0.25 s old when Stop is called, so they live through one more frame
        // and die in the next. The eight frames after that span two lifetimes, time enough for a
        // wrong repeat to show.
        Host.RunFrames(2, Frame);

        burst.Stop();

        Assert.False(burst.IsPlaying);
        Host.RunFrame(Frame);
        Assert.Equal(5, burst.AliveCount);
        Host.RunFrame(Frame);
        Assert.Equal(0, burst.AliveCount);
        Host.RunFrames(8, Frame);
        Assert.Equal(0, burst.AliveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_deactivate_stop_action_deactivates_the_object_when_the_last_particle_dies_and_activation_replays(bool loop)
    {
        var burst = MakeBurst(b =>
        {
            b.count = 4;
            b.lifetime = 0.5f;
            b.loop = loop;
            b.stopAction = ParticleStopAction.Deactivate;
        });
        Host.RunFrames(2, Frame);
        // A looping emitter keeps refilling, so its last particle dies only once the bursts are
        // stopped. A single burst gets there by itself.
        if (loop)
            burst.Stop();

        Host.RunFrame(Frame);
        Assert.True(burst.Owner.ActiveSelf);
        Host.RunFrame(Frame);
        Assert.False(burst.Owner.ActiveSelf);
        Assert.DoesNotContain(burst, DrawRegistry.Current.Particles);

        burst.Owner.SetActive(true);
        Assert.Equal(4, burst.AliveCount);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void Deactivating_drops_the_particles_and_disabled_emitters_do_not_play()
    {
        var burst = MakeBurst(static b => b.count = 6);

        burst.Owner.SetActive(false);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
        // Play on an inactive object must do nothing, or particles would appear with no frames to
        // age them.
        burst.Play();
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void A_burst_into_a_full_buffer_replaces_the_oldest_particles()
    {
        var burst = MakeBurst(static b =>
        {
            b.count = 4;
            b.lifetime = 2f;
            // Spreading the directions makes the particles differ, so the comparisons below can
            // tell which of them survived.
            b.spreadAngle = 180f;
        });
        Host.RunFrames(2, Frame);
        // ToArray takes a copy, because the next Play changes the emitter's particles.
        var first = burst.Particles.ToArray();

        // Lowering count does not shrink the buffer of 4. The two new particles push out first[0]
        // and first[1], and the order stays oldest first.
        burst.count = 2;
        burst.Play();

        Assert.Equal(4, burst.AliveCount);
        Assert.Equal(first[2], burst.Particles[0]);
        Assert.Equal(first[3], burst.Particles[1]);
        Assert.Equal(0f, burst.Particles[2].Age);
        Assert.Equal(0f, burst.Particles[3].Age);
    }

    [Fact]
    public void Ui_space_bursts_start_at_the_rect_transform_pivot_in_screen_pixels_and_stay_on_the_screen_plane()
    {
        var canvas = UiTest.Canvas();
        var box = UiTest.Box(canvas, 100f, 200f, 50f, 50f, "effect");
        box.pivot = new Vector2(0.5f, 0.5f);
        // The object is switched off before the emitter is added, so the emitter is already in UI
        // space when it is first listed and first bursts.
        box.Owner.SetActive(false);
        var burst = box.Owner.AddComponent<ParticleBurst>();
        burst.space = ParticleSpace.Ui;
        burst.count = 50;
        burst.speed = 100f;
        burst.spreadAngle = 180f;

        box.Owner.SetActive(true);

        Assert.Contains(burst, DrawRegistry.Current.UiParticles);
        Assert.DoesNotContain(burst, DrawRegistry.Current.Particles);
        foreach (var particle in burst.Particles)
        {
            MathsAssert.Near(new Vector3(100f, 200f, 0f), particle.Position);
            Assert.Equal(0f, particle.Velocity.z);
            // Full speed with no z part means that directions are chosen within the screen plane.
            // Dropping z from a 3D direction would leave most particles slower than 100.
            Assert.Equal(100f, particle.Velocity.Magnitude, 1e-3f);
        }
    }

    [Fact]
    public void A_script_that_switches_to_ui_space_after_adding_the_emitter_moves_it_to_the_ui_list()
    {
        var burst = new SceneObject("effect").AddComponent<ParticleBurst>();
        Assert.Contains(burst, DrawRegistry.Current.Particles);

        burst.space = ParticleSpace.Ui;
        // The emitter was listed as a world effect when it was added, since the object was active.
        // By the end of Play it must have changed lists.
        burst.Play();

        Assert.Contains(burst, DrawRegistry.Current.UiParticles);
        Assert.DoesNotContain(burst, DrawRegistry.Current.Particles);
    }

    /// <summary>An emitter set up on an inactive object, then activated so it plays its first burst.</summary>
    private static ParticleBurst MakeBurst(Action<ParticleBurst> setup)
    {
        var owner = new SceneObject("effect");
        owner.SetActive(false);
        var burst = owner.AddComponent<ParticleBurst>();
        setup(burst);
        owner.SetActive(true);
        return burst;
    }

    private static Vector3[] Velocities(int seed)
    {
        // Seeding comes just before the burst, so that the burst takes the first numbers of the
        // sequence.
        SharedRandom.Seed(seed);
        var burst = MakeBurst(static b =>
        {
            b.count = 8;
            b.spreadAngle = 60f;
        });
        var velocities = new Vector3[burst.AliveCount];
        for (var i = 0; i < velocities.Length; i++)
            velocities[i] = burst.Particles[i].Velocity;
        return velocities;
    }
}
