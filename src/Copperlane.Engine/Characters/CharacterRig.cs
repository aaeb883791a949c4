using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.Characters;

/// <summary>The pieces a person is built from.</summary>
public enum CharacterPart
{
    Torso,
    Hips,
    Head,
    Hair,
    ArmLeft,
    ArmRight,
    HandLeft,
    HandRight,
    LegLeft,
    LegRight,
    FootLeft,
    FootRight,
}

/// <summary>
/// One piece of a posed person: the unit shape it is drawn with (a box or a mesh id centred on the origin,
/// one metre across), its matrix in the character's space (feet on the origin, +Y up, facing +Z) and its colour.
/// </summary>
public readonly record struct CharacterPartPose(CharacterPart Part, string Shape, Matrix4x4 Local, Color Color);

/// <summary>
/// Poses a person from its look and what it is doing: limbs hang from shoulders and hips and swing about them,
/// the body sinks as the legs spread so the lower foot stays on the floor, poses blend over a quarter second.
/// Pure arithmetic: the renderer draws the pieces, tests can check them.
/// </summary>
public static class CharacterRig
{
    /// <summary>The most pieces one person has.</summary>
    public const int MaxParts = 12;

    public const string TorsoShape = "person-torso";
    public const string HeadShape = "person-head";
    public const string LimbShape = "person-limb";
    public const string BoxShape = "cube";

    private const float FootHeight = 0.07f;

    /// <summary>The shape drawn for a hair style, or null for none.</summary>
    public static string? HairShape(HairStyle style) => style switch
    {
        HairStyle.Short => "hair-short",
        HairStyle.Long => "hair-long",
        HairStyle.Bun => "hair-bun",
        HairStyle.Cap => "hair-cap",
        _ => null,
    };

    /// <summary>Every shape a person can be drawn with (the renderer builds these meshes).</summary>
    public static readonly IReadOnlyList<string> Shapes = [TorsoShape, HeadShape, LimbShape, BoxShape, "hair-short", "hair-long", "hair-bun", "hair-cap"];

    /// <summary>Writes the posed pieces into <paramref name="into"/> and returns how many there are.</summary>
    public static int Build(Character character, Span<CharacterPartPose> into)
    {
        var look = character.Look;
        var s = Math.Clamp(look.Height, CharacterLook.MinHeight, CharacterLook.MaxHeight) / 1.75f;
        var build = look.Body switch { BodyShape.Slim => 0.86f, BodyShape.Broad => 1.2f, _ => 1f };
        var angles = Angles.Lerp(AnglesFor(character.PreviousPose, character), AnglesFor(character.Pose, character), character.Blend);

        // Heights as parts of the whole: legs to the hips 51 %, trunk 34 %, neck 2 %, head 13 %.
        var height = s * 1.75f;
        var hipY = 0.51f * height;
        var legLength = hipY - FootHeight;
        var legWidth = 0.13f * MathF.Sqrt(build) * s;
        var hipX = 0.09f * build * s;
        // The body sinks as the legs spread, so the lower foot keeps to the floor.
        var spread = MathF.Max(MathF.Abs(angles.LegLeft), MathF.Abs(angles.LegRight));
        var sink = legLength * (1f - MathF.Cos(spread));
        var hip = new Vector3(0, hipY - sink + angles.Bob, 0);

        var torsoWidth = 0.38f * build * s;
        var torsoDepth = 0.22f * build * s;
        var torsoBottom = 0.035f * height;
        var torsoHeight = 0.3f * height;
        var shoulderY = torsoBottom + torsoHeight - (0.035f * height);
        var headHeight = 0.135f * height;
        var headWidth = 0.21f * s;
        var armLength = 0.335f * height;
        var armWidth = 0.085f * MathF.Sqrt(build) * s;

        // Everything above the hips leans about them.
        var upper = Matrix4x4.CreateRotationX(angles.Lean) * Matrix4x4.CreateTranslation(hip);
        var n = 0;
        into[n++] = new(CharacterPart.Hips, BoxShape, Matrix4x4.CreateScale(torsoWidth * 0.92f, 0.16f * s, torsoDepth * 0.95f) * Matrix4x4.CreateTranslation(0, torsoBottom - (0.05f * s), 0) * upper, look.Bottom);
        into[n++] = new(CharacterPart.Torso, TorsoShape, Matrix4x4.CreateScale(torsoWidth, torsoHeight, torsoDepth) * Matrix4x4.CreateTranslation(0, torsoBottom + (torsoHeight * 0.5f), 0) * upper, look.Top);

        var headCentre = new Vector3(0, torsoBottom + torsoHeight + (0.02f * height) + (headHeight * 0.5f), 0);
        var head = Matrix4x4.CreateRotationX(angles.HeadPitch) * Matrix4x4.CreateTranslation(headCentre) * upper;
        into[n++] = new(CharacterPart.Head, HeadShape, Matrix4x4.CreateScale(headWidth, headHeight, headWidth * 1.08f) * head, look.Skin);
        if (HairShape(look.Hair) is { } hair)
        {
            into[n++] = new(CharacterPart.Hair, hair, Matrix4x4.CreateScale(headWidth * 1.1f, headHeight * 1.05f, headWidth * 1.18f) * head, look.HairColor);
        }

        var shoulderX = (torsoWidth * 0.5f) + (armWidth * 0.55f);
        n = Limb(into, n, CharacterPart.ArmLeft, CharacterPart.HandLeft, new Vector3(-shoulderX, shoulderY, 0), angles.ArmLeft, -0.06f, armLength, armWidth, 0.085f * s, upper, look.Top, look.Skin);
        n = Limb(into, n, CharacterPart.ArmRight, CharacterPart.HandRight, new Vector3(shoulderX, shoulderY, 0), angles.ArmRight, 0.06f, armLength, armWidth, 0.085f * s, upper, look.Top, look.Skin);
        var legs = Matrix4x4.CreateTranslation(hip);
        n = Leg(into, n, CharacterPart.LegLeft, CharacterPart.FootLeft, -hipX, angles.LegLeft, legLength, legWidth, s, legs, look);
        n = Leg(into, n, CharacterPart.LegRight, CharacterPart.FootRight, hipX, angles.LegRight, legLength, legWidth, s, legs, look);
        return n;
    }

    private static int Limb(Span<CharacterPartPose> into, int n, CharacterPart arm, CharacterPart hand, Vector3 shoulder, float swing, float outward, float length, float width, float handSize, Matrix4x4 parent, Color sleeve, Color skin)
    {
        // A forward swing turns the hanging limb's lower end towards +Z.
        var joint = Matrix4x4.CreateRotationZ(outward) * Matrix4x4.CreateRotationX(-swing) * Matrix4x4.CreateTranslation(shoulder) * parent;
        into[n++] = new(arm, LimbShape, Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateTranslation(0, -length * 0.5f, 0) * joint, sleeve);
        into[n++] = new(hand, BoxShape, Matrix4x4.CreateScale(handSize * 0.8f, handSize, handSize) * Matrix4x4.CreateTranslation(0, -length - (handSize * 0.45f), 0) * joint, skin);
        return n;
    }

    private static int Leg(Span<CharacterPartPose> into, int n, CharacterPart leg, CharacterPart foot, float x, float swing, float length, float width, float s, Matrix4x4 parent, CharacterLook look)
    {
        var joint = Matrix4x4.CreateRotationX(-swing) * Matrix4x4.CreateTranslation(x, 0, 0) * parent;
        into[n++] = new(leg, LimbShape, Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateTranslation(0, -length * 0.5f, 0) * joint, look.Bottom);
        into[n++] = new(foot, BoxShape, Matrix4x4.CreateScale(width * 0.95f, FootHeight, 0.25f * s) * Matrix4x4.CreateTranslation(0, -length - (FootHeight * 0.5f), 0.05f * s) * joint, look.Shoes);
        return n;
    }

    private static Angles AnglesFor(CharacterPose pose, Character c)
    {
        // The walk cycle plays whenever the person moves, whatever its arms are doing.
        var amount = Math.Clamp(c.Speed / 1.3f, 0f, 1f);
        var swing = MathF.Sin(MathF.Tau * c.WalkPhase) * amount;
        var breath = MathF.Sin(c.Time * 1.9f) * (1f - amount);
        var a = new Angles(
            LegLeft: 0.42f * swing,
            LegRight: -0.42f * swing,
            ArmLeft: -0.38f * swing + (0.02f * breath),
            ArmRight: 0.38f * swing + (0.02f * breath),
            Lean: 0.04f * amount,
            HeadPitch: 0.02f * breath,
            Bob: 0.004f * breath);
        return pose switch
        {
            CharacterPose.Reach => a with { ArmRight = 1.45f, ArmLeft = a.ArmLeft * 0.3f, Lean = 0.1f, HeadPitch = -0.08f },
            CharacterPose.HandOver => a with { ArmLeft = 1.05f, ArmRight = 1.05f, Lean = 0.05f, HeadPitch = 0.12f },
            _ => a,
        };
    }

    /// <summary>Joint angles in radians: limb swings forward-positive, a positive lean tips the body forward.</summary>
    private readonly record struct Angles(float LegLeft, float LegRight, float ArmLeft, float ArmRight, float Lean, float HeadPitch, float Bob)
    {
        public static Angles Lerp(Angles a, Angles b, float t) => new(
            a.LegLeft + ((b.LegLeft - a.LegLeft) * t),
            a.LegRight + ((b.LegRight - a.LegRight) * t),
            a.ArmLeft + ((b.ArmLeft - a.ArmLeft) * t),
            a.ArmRight + ((b.ArmRight - a.ArmRight) * t),
            a.Lean + ((b.Lean - a.Lean) * t),
            a.HeadPitch + ((b.HeadPitch - a.HeadPitch) * t),
            a.Bob + ((b.Bob - a.Bob) * t));
    }
}
