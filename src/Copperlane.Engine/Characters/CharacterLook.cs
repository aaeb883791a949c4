using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.Characters;

/// <summary>The build of a character: how wide and deep the trunk and limbs are for its height.</summary>
public enum BodyShape
{
    Slim,
    Average,
    Broad,
}

/// <summary>The hair on a character's head (a cap counts as hair: it takes the hair colour).</summary>
public enum HairStyle
{
    None,
    Short,
    Long,
    Bun,
    Cap,
}

/// <summary>
/// What a person looks like: body shape and height, skin, the colours of the outfit and the hair. Made by the
/// game from its outfit presets; the renderer only reads it.
/// </summary>
public sealed record CharacterLook(
    BodyShape Body,
    float Height,
    Color Skin,
    Color Top,
    Color Bottom,
    Color Shoes,
    HairStyle Hair,
    Color HairColor)
{
    public const float MinHeight = 1.4f;
    public const float MaxHeight = 2.1f;

    /// <summary>A plain look for a person nobody chose one for.</summary>
    public static readonly CharacterLook Default = new(
        BodyShape.Average, 1.75f, new Color(0.87f, 0.7f, 0.58f), new Color(0.3f, 0.45f, 0.65f), new Color(0.22f, 0.24f, 0.3f),
        new Color(0.15f, 0.13f, 0.12f), HairStyle.Short, new Color(0.3f, 0.2f, 0.12f));
}
