/*
 * Checks a character's pose in numbers: how the walk phase grows, and where the head, hands and
 * lower legs end up. A test sets `Pose` and `Speed`, lets time pass with `Advance`, then has the
 * `Pose` helper build the pieces, and `Part`, `Centre` and `End` turn a piece's `Local` matrix
 * into a point. A new pose needs `Character.BlendSeconds` of `Advance` before its final position
 * can be measured.
 */
using System.Numerics;
using Copperlane.Engine.Characters;

namespace Copperlane.Engine.Tests.Characters;

public class CharacterRigTests
{
    private static readonly CharacterLook Look = CharacterLook.Default with { Height = 1.8f };

    [Fact]
    public void The_walk_cycle_follows_the_distance_covered_and_stops_with_the_person_or_the_pause()
    {
        var c = new Character(Look) { Speed = 1.2f };
        var stride = c.StrideLength;

        // Speed times time gives the distance: 1.2 × (stride / 1.2 / 4) is a quarter of a stride,
        // hence phase 0.25.
        c.Advance(stride / 1.2f / 4f);
        Assert.Equal(0.25f, c.WalkPhase, 3);

        // Zero elapsed time plays the pause and zero speed the person standing still; neither may
        // add to the phase.
        c.Advance(0f);
        c.Speed = 0f;
        c.Advance(1f);
        Assert.Equal(0.25f, c.WalkPhase, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(0.8f)]
    public void Walking_the_lower_leg_always_reaches_the_floor_and_the_legs_swing_opposite(float phase)
    {
        var c = Walking(phase);

        var parts = Pose(c);
        var left = End(parts, CharacterPart.LegLeft);
        var right = End(parts, CharacterPart.LegRight);

        // The leg ends at the ankle, a foot's height above the floor.
        Assert.Equal(0.07f, MathF.Min(left.Y, right.Y), 2);
        // Where the legs cross, both ankles are close to z = 0 and rounding may give them the same
        // sign, so less than 1 cm on both sides also passes.
        Assert.True(MathF.Sign(left.Z) == -MathF.Sign(right.Z) || (MathF.Abs(left.Z) < 0.01f && MathF.Abs(right.Z) < 0.01f));
    }

    [Fact]
    public void Standing_the_head_tops_out_at_the_persons_height_and_the_hands_hang_at_the_sides()
    {
        var parts = Pose(new Character(Look));

        // A piece is a unit shape scaled by `Local`, so y = 0.5 is its top, just as `End` uses
        // -0.5 for its bottom.
        var headTop = Vector3.Transform(new Vector3(0, 0.5f, 0), Part(parts, CharacterPart.Head).Local);
        Assert.Equal(1.8f, headTop.Y, 1);
        foreach (var hand in new[] { CharacterPart.HandLeft, CharacterPart.HandRight })
        {
            var at = Centre(parts, hand);
            Assert.InRange(at.Y, 0.6f, 1.0f);
            Assert.InRange(MathF.Abs(at.Z), 0f, 0.05f);
        }
    }

    [Theory]
    [InlineData(CharacterPose.Reach, false, true)]
    [InlineData(CharacterPose.HandOver, true, true)]
    [InlineData(CharacterPose.Idle, false, false)]
    public void Reaching_stretches_the_right_arm_forward_and_handing_over_both(CharacterPose pose, bool leftForward, bool rightForward)
    {
        var c = new Character(Look) { Pose = pose };
        c.Advance(Character.BlendSeconds);

        var parts = Pose(c);
        // Hands at rest stay within 0.05 of z = 0, so 0.35 clearly tells a stretched arm from a
        // hanging one.
        Assert.Equal(leftForward, Centre(parts, CharacterPart.HandLeft).Z > 0.35f);
        Assert.Equal(rightForward, Centre(parts, CharacterPart.HandRight).Z > 0.35f);
    }

    [Fact]
    public void A_new_pose_blends_in_from_where_the_body_was()
    {
        var c = new Character(Look) { Pose = CharacterPose.Reach };
        c.Advance(Character.BlendSeconds);
        var reaching = Centre(Pose(c), CharacterPart.HandRight);

        c.Pose = CharacterPose.Idle;
        // No time has passed since the pose changed, so the hand must be exactly where it was; a
        // snap to the new pose would fail here.
        Assert.Equal(reaching, Centre(Pose(c), CharacterPart.HandRight));
        c.Advance(Character.BlendSeconds / 2f);
        var halfway = Centre(Pose(c), CharacterPart.HandRight);
        c.Advance(Character.BlendSeconds / 2f);
        var down = Centre(Pose(c), CharacterPart.HandRight);

        Assert.InRange(halfway.Z, down.Z, reaching.Z);
        // The range check alone would accept either end of the blend; the 0.1 margins demand a
        // hand that is really in between.
        Assert.True(halfway.Z > down.Z + 0.1f && halfway.Z < reaching.Z - 0.1f);
    }

    [Fact]
    public void Bald_people_have_no_hair_piece_and_every_piece_uses_a_known_shape()
    {
        var bald = Pose(new Character(Look with { Hair = HairStyle.None }));
        var capped = Pose(new Character(Look with { Hair = HairStyle.Cap }));

        Assert.DoesNotContain(bald, p => p.Part == CharacterPart.Hair);
        Assert.Equal(bald.Length + 1, capped.Length);
        Assert.All(capped, p => Assert.Contains(p.Shape, CharacterRig.Shapes));
    }

    private static Character Walking(float phase)
    {
        var c = new Character(Look) { Pose = CharacterPose.Walk, Speed = 1.3f };
        // Covers `phase` strides: at speed v the time is phase × stride / v, so the speed cancels
        // out of the resulting phase.
        c.Advance(phase * c.StrideLength / c.Speed);
        return c;
    }

    private static CharacterPartPose[] Pose(Character c)
    {
        var parts = new CharacterPartPose[CharacterRig.MaxParts];
        // `Build` returns how many entries it filled; cutting off the unused tail keeps empty
        // entries out of the lookups and the piece counts.
        return parts[..CharacterRig.Build(c, parts)];
    }

    /// <summary>
    /// `Single` throws when the piece is missing or present twice, so a lookup also checks that it
    /// is unique.
    /// </summary>
    private static CharacterPartPose Part(CharacterPartPose[] parts, CharacterPart part) => parts.Single(p => p.Part == part);

    private static Vector3 Centre(CharacterPartPose[] parts, CharacterPart part) => Vector3.Transform(Vector3.Zero, Part(parts, part).Local);

    private static Vector3 End(CharacterPartPose[] parts, CharacterPart part) => Vector3.Transform(new Vector3(0, -0.5f, 0), Part(parts, part).Local);
}
