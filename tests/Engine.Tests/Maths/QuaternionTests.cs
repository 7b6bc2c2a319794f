/*
 * Checks quaternions by their effect: where they take known vectors, how far apart two rotations
 * are, and whether angles survive a round trip. SameRotation is used where a quaternion and its
 * negation are equally right, and Near where the result is a vector. One table of Euler angles
 * feeds several tests with quarter turns, angles beyond a full turn and pitches near vertical. A
 * seeded random sample adds many more rotations to the round trip.
 */
using System.Diagnostics.CodeAnalysis;
using static Railtown.Engine.Tests.MathsAssert;

namespace Railtown.Engine.Tests;

public sealed class QuaternionTests
{
    /// <summary>
    /// Each row is x, y, z in degrees, that is pitch, yaw and roll. Pitches such as -90 and 450
    /// wrap to 270 and 90, so they hit gimbal lock too.
    /// </summary>
    public static TheoryData<float, float, float> EulerTable => new()
    {
        { 0f, 0f, 0f },
        { 90f, 0f, 0f },
        { 0f, 90f, 0f },
        { 0f, 0f, 90f },
        { 180f, 0f, 0f },
        { 0f, 180f, 0f },
        { 0f, 0f, 180f },
        { 270f, 0f, 0f },
        { 0f, 270f, 0f },
        { 0f, 0f, 270f },
        { 180f, 180f, 180f },
        { 10f, 20f, 30f },
        { 45f, 135f, 225f },
        { -90f, 0f, 0f },
        { -30f, -45f, -60f },
        { 370f, 400f, 725f },
        { -400f, 1000f, -725f },
        { 360f, 360f, 360f },
        // Gimbal lock, and either side of it.
        { 90f, 30f, 60f },
        { 90f, -30f, 200f },
        { 270f, 45f, 10f },
        { -90f, 10f, 20f },
        { 450f, 0f, 50f },
        { 89.99f, 10f, 20f },
        { 90.01f, 10f, 20f },
        { 269.999f, 300f, 5f },
    };

    [Theory]
    [MemberData(nameof(EulerTable))]
    public void Euler_of_EulerAngles_gives_the_same_rotation_back(float x, float y, float z)
    {
        var rotation = Quaternion.Euler(x, y, z);
        var angles = rotation.EulerAngles;

        AssertInDegreeRange(angles);
        // Compares rotations, not angles, since different angles can describe one rotation: 180,
        // 180, 180 is the same as 0, 0, 0.
        SameRotation(rotation, Quaternion.Euler(angles));
    }

    [Fact]
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A fixed-seed sample of rotations, outside any engine run.")]
    public void Euler_of_EulerAngles_gives_arbitrary_rotations_back()
    {
        var random = new Random(1234);
        // The near-lock samples have a pitch of 90 or 270, off by at most 0.0005 degrees. The
        // others are four random components scaled to unit length, so they do not depend on Euler
        // to be built.
        for (var i = 0; i < 5000; i++)
        {
            // Every fifth one sits within a hair of gimbal lock.
            var rotation = i % 5 == 0
                ? Quaternion.Euler(random.Next(2) * 180f + 90f + (float)(random.NextDouble() - 0.5) * 1e-3f, Draw(random) * 360f, Draw(random) * 360f)
                : new Quaternion(Draw(random), Draw(random), Draw(random), Draw(random)).Normalized;
            var angles = rotation.EulerAngles;

            AssertInDegreeRange(angles);
            SameRotation(rotation, Quaternion.Euler(angles));
        }
    }

    /// <summary>
    /// Rows two and four onwards are not all unchanged inputs: -10 comes back as 350 and 370 as 10.
    /// In the lock rows yaw and roll merge into yaw, as 30 - 60 = -30, or 330, at pitch 90 and as
    /// 30 + 60 = 90 at pitch 270.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, 370f, -30f, 350f, 10f, 330f)]
    [InlineData(80f, 359f, 1f, 80f, 359f, 1f)]
    [InlineData(271f, 180f, 90f, 271f, 180f, 90f)]
    // At gimbal lock the whole turn about the vertical is reported as yaw.
    [InlineData(90f, 30f, 60f, 90f, 330f, 0f)]
    [InlineData(270f, 30f, 60f, 270f, 90f, 0f)]
    public void EulerAngles_reads_back_degrees_wrapped_into_0_to_360(float x, float y, float z, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Quaternion.Euler(x, y, z).EulerAngles, 1e-3f);

    [Theory]
    [MemberData(nameof(EulerTable))]
    public void Euler_turns_roll_then_pitch_then_yaw_about_world_axes(float x, float y, float z)
    {
        // The rightmost factor acts first, so this product rolls about Forward, pitches about
        // Right and then yaws about Up.
        var composed = Quaternion.AngleAxis(y, Vector3.Up) * Quaternion.AngleAxis(x, Vector3.Right) * Quaternion.AngleAxis(z, Vector3.Forward);

        SameRotation(composed, Quaternion.Euler(x, y, z));
        SameRotation(composed, Quaternion.Euler(new Vector3(x, y, z)));
    }

    [Fact]
    public void Positive_angles_turn_clockwise_looking_along_the_axis()
    {
        Near(Vector3.Right, Quaternion.Euler(0f, 90f, 0f) * Vector3.Forward);
        Near(Vector3.Down, Quaternion.Euler(90f, 0f, 0f) * Vector3.Forward);
        Near(Vector3.Up, Quaternion.Euler(0f, 0f, 90f) * Vector3.Right);
        Near(Vector3.Right, Quaternion.AngleAxis(90f, Vector3.Up) * Vector3.Forward);
        // The axis is five units long, yet the turn is still 90 degrees, so only its direction
        // counts.
        Near(Vector3.Left, Quaternion.AngleAxis(-90f, Vector3.Up * 5f) * Vector3.Forward);
        Near(Vector3.Back, Quaternion.AngleAxis(180f, Vector3.Up) * Vector3.Forward);
    }

    [Fact]
    public void Product_applies_the_right_hand_rotation_first()
    {
        var yaw = Quaternion.AngleAxis(90f, Vector3.Up);
        var pitch = Quaternion.AngleAxis(90f, Vector3.Right);

        // Pitch takes Up to Forward, which yaw then takes to Right; the other way Up stays put until pitched.
        Near(Vector3.Right, yaw * pitch * Vector3.Up);
        Near(Vector3.Forward, pitch * yaw * Vector3.Up);

        var a = Quaternion.Euler(10f, 70f, -20f);
        var b = Quaternion.Euler(-35f, 5f, 80f);
        var v = new Vector3(0.3f, -2f, 1.5f);
        // The right side groups as (a * b) * v, so this checks that combining two rotations equals
        // applying them one by one.
        Near(a * (b * v), a * b * v);
    }

    /// <summary>
    /// A zero axis has no direction to normalise, so the result is no turn at all.
    /// </summary>
    [Fact]
    public void AngleAxis_about_a_zero_axis_is_identity() =>
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(45f, Vector3.Zero));

    /// <summary>
    /// None of these is exactly vertical, since there "no roll" has no meaning. The last is nearly
    /// so, and others point straight back or just beside it; lengths vary as well.
    /// </summary>
    public static TheoryData<float, float, float> Directions => new()
    {
        { 0f, 0f, 1f },
        { 0f, 0f, -1f },
        { 1f, 0f, 0f },
        { -1f, 0f, 0f },
        { 1f, 1f, 1f },
        { -1f, -2f, 0.5f },
        { 0f, -1f, 1f },
        { 0.3f, 0.1f, -0.9f },
        { -0.001f, 0f, -1f },
        { 0f, 0.999f, -0.01f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void LookRotation_faces_the_direction_with_no_roll(float fx, float fy, float fz)
    {
        var forward = new Vector3(fx, fy, fz);
        var rotation = Quaternion.LookRotation(forward);

        // The dot product of a quaternion with itself is its squared length.
        Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(rotation, rotation)), 1e-5f);
        Near(forward.Normalized, rotation * Vector3.Forward);
        var right = rotation * Vector3.Right;
        // A right axis with no height means no roll. An upside-down pose would pass this too, so
        // the next check rules it out.
        Assert.Equal(0f, right.y, 1e-5f);
        Assert.True((rotation * Vector3.Up).y > 0f, "up should stay on the upper side");
        Assert.Equal(0f, Vector3.Dot(right, forward), 1e-5f);
    }

    [Fact]
    public void LookRotation_keeps_up_as_near_the_given_up_as_it_can()
    {
        // The given up is at right angles to forward, so it can be met exactly.
        var rolled = Quaternion.LookRotation(Vector3.Forward, Vector3.Right);
        Near(Vector3.Forward, rolled * Vector3.Forward);
        Near(Vector3.Right, rolled * Vector3.Up);

        // This up leans towards forward. Taking away the part along forward leaves (0, 1, 0), the
        // nearest up that is still perpendicular.
        var tilted = Quaternion.LookRotation(Vector3.Right, new Vector3(0.5f, 1f, 0f));
        Near(Vector3.Right, tilted * Vector3.Forward);
        Near(Vector3.Up, tilted * Vector3.Up);

        // With no roll in the rotation, its forward vector alone is enough to rebuild it.
        SameRotation(Quaternion.Euler(30f, 50f, 0f), Quaternion.LookRotation(Quaternion.Euler(30f, 50f, 0f) * Vector3.Forward));
    }

    [Fact]
    public void LookRotation_of_zero_is_identity_and_along_up_still_faces_it()
    {
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        // Looking along the up vector leaves the roll open, so only the forward direction is
        // checked.
        Near(Vector3.Up, Quaternion.LookRotation(Vector3.Up) * Vector3.Forward);
        Near(Vector3.Down, Quaternion.LookRotation(Vector3.Down * 3f) * Vector3.Forward);
        Near(new Vector3(1f, 0f, 0f), Quaternion.LookRotation(Vector3.Right, Vector3.Zero) * Vector3.Forward);
    }

    [Theory]
    [MemberData(nameof(EulerTable))]
    public void Inverse_undoes_the_rotation(float x, float y, float z)
    {
        var rotation = Quaternion.Euler(x, y, z);
        var v = new Vector3(1f, -2f, 3f);

        // Tested on both sides, since the order of a quaternion product matters in general.
        SameRotation(Quaternion.Identity, rotation * Quaternion.Inverse(rotation));
        SameRotation(Quaternion.Identity, Quaternion.Inverse(rotation) * rotation);
        Near(v, Quaternion.Inverse(rotation) * (rotation * v), 1e-4f);
    }

    [Fact]
    public void Slerp_meets_its_endpoints_and_clamps_t()
    {
        var a = Quaternion.Euler(10f, 20f, 30f);
        var b = Quaternion.Euler(-60f, 200f, 5f);

        SameRotation(a, Quaternion.Slerp(a, b, 0f));
        SameRotation(b, Quaternion.Slerp(a, b, 1f));
        // A t below 0 acts as 0, and one above 1 as 1.
        SameRotation(a, Quaternion.Slerp(a, b, -3f));
        SameRotation(b, Quaternion.Slerp(a, b, 7f));
    }

    [Fact]
    public void Slerp_and_Lerp_take_the_shorter_arc()
    {
        var quarter = Quaternion.AngleAxis(90f, Vector3.Up);
        // The same rotation as quarter, but its dot product with identity is negative. Blending
        // without flipping one sign would take the long way round and miss 45 degrees.
        var negatedQuarter = new Quaternion(-quarter.x, -quarter.y, -quarter.z, -quarter.w);
        var eighth = Quaternion.AngleAxis(45f, Vector3.Up);

        SameRotation(eighth, Quaternion.Slerp(Quaternion.Identity, quarter, 0.5f));
        SameRotation(eighth, Quaternion.Slerp(Quaternion.Identity, negatedQuarter, 0.5f));
        SameRotation(eighth, Quaternion.Lerp(Quaternion.Identity, negatedQuarter, 0.5f));
        // A third is checked with Slerp, which turns at an even rate; Lerp is sure to match it
        // only at the middle and the ends.
        SameRotation(Quaternion.AngleAxis(30f, Vector3.Up), Quaternion.Slerp(Quaternion.Identity, quarter, 1f / 3f));
        SameRotation(quarter, Quaternion.Lerp(Quaternion.Identity, quarter, 2f));
    }

    /// <summary>
    /// The answer has no sign and stops at 180: a turn of 270 counts as 90 the other way, and -100
    /// as 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(30f, 30f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]
    [InlineData(-100f, 100f)]
    public void Angle_is_the_smallest_turn_between_rotations(float turn, float expected)
    {
        var from = Quaternion.Euler(20f, 40f, 60f);
        // The extra turn is multiplied on the left of an arbitrary start, so the angle between the
        // two is the turn itself.
        var to = Quaternion.AngleAxis(turn, new Vector3(1f, 2f, -3f)) * from;

        // The tolerance is below the 0.01 case, so a tiny angle that collapsed to 0 would fail.
        Assert.Equal(expected, Quaternion.Angle(from, to), 2e-3f);
        Assert.Equal(expected, Quaternion.Angle(to, from), 2e-3f);
    }

    [Fact]
    public void Angle_between_a_rotation_and_itself_is_zero_whatever_the_sign()
    {
        var q = Quaternion.Euler(12f, 34f, 56f);
        Assert.Equal(0f, Quaternion.Angle(q, q), 1e-4f);
        Assert.Equal(0f, Quaternion.Angle(q, new Quaternion(-q.x, -q.y, -q.z, -q.w)), 1e-4f);
    }

    [Fact]
    public void RotateTowards_steps_by_at_most_the_limit_and_lands_exactly()
    {
        var from = Quaternion.Euler(0f, 10f, 0f);
        var to = Quaternion.Euler(0f, 100f, 0f);

        var step = Quaternion.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Quaternion.Angle(from, step), 1e-3f);
        Assert.Equal(60f, Quaternion.Angle(step, to), 1e-3f);
        // The limit exceeds the 90 degrees left, so the target itself must come back, with no
        // tolerance allowed.
        Assert.Equal(to, Quaternion.RotateTowards(from, to, 90.5f));
        Assert.Equal(to, Quaternion.RotateTowards(to, to, 5f));
    }

    /// <summary>
    /// Rows hold a from and a to vector, which need not have unit length. Exactly opposite pairs
    /// leave the turning axis open, because their cross product is zero.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> DirectionPairs => new()
    {
        { 0f, 0f, 1f, 1f, 0f, 0f },
        { 1f, 2f, 3f, 1f, 2f, 3f },
        { 1f, 2f, 3f, -4f, 0.5f, 2f },
        { 0f, 0f, 1f, 0f, 0f, -1f },
        { 1f, 0f, 0f, -2f, 0f, 0f },
        { 0f, 1f, 0f, 0f, -1f, 0f },
        { 1f, 1f, 0f, -1f, -1f, 0f },
        // Opposite but for a hair, where the half-turn shortcut would miss.
        { 0f, 0f, 1f, 0.0001f, 0f, -1f },
        { 1f, 2f, 3f, -1.001f, -2f, -3f },
    };

    [Theory]
    [MemberData(nameof(DirectionPairs))]
    public void FromToRotation_turns_one_direction_onto_the_other(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var rotation = Quaternion.FromToRotation(from, to);

        Near(to.Normalized, rotation * from.Normalized);
        // Landing on the target is not enough, as an added twist about it would land there too.
        // The turn must be no larger than the angle between the vectors.
        Assert.Equal(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.Identity, rotation), 1e-2f);
    }

    [Fact]
    public void Normalized_scales_to_unit_length_and_turns_zero_into_identity()
    {
        var rotation = Quaternion.Euler(1f, 2f, 3f);
        // Scaling all four components by 4 changes the length but not the rotation it stands for.
        var scaled = new Quaternion(rotation.x * 4f, rotation.y * 4f, rotation.z * 4f, rotation.w * 4f);

        SameRotation(rotation, scaled.Normalized);
        // Dividing by a zero length would give NaN, so this case has its own result.
        Assert.Equal(Quaternion.Identity, new Quaternion(0f, 0f, 0f, 0f).Normalized);
    }

    /// <summary>
    /// Stretches the generator's 0 to 1 over -1 to 1, so scaled by 360 it gives yaw and roll of
    /// either sign.
    /// </summary>
    private static float Draw(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>
    /// The range is half-open: a full 360 must be reported as 0. A NaN angle fails as well, because
    /// it matches neither bound.
    /// </summary>
    private static void AssertInDegreeRange(Vector3 angles)
    {
        for (var i = 0; i < 3; i++)
            Assert.True(angles[i] is >= 0f and < 360f, $"angle {i} is {angles[i]:R}, outside [0, 360)");
    }
}
