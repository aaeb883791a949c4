namespace Copperlane.Game.Data;

/// <summary>What a hired cashier or shelver looks like, and the walking values its model may override.</summary>
public sealed record StaffModel
{
    /// <summary>The look preset of the character (outfit, hair), chosen by the appearance system.</summary>
    public string id { get; init; } = "";

    /// <summary>The body drawn until the appearance system dresses it.</summary>
    public ModelRef body { get; init; } = new() { mesh = "capsule", size = new(0.5f, 1.8f, 0.5f) };

    /// <summary>Walking speed in metres per second; null keeps the role's default.</summary>
    public float? walkSpeed { get; init; }

    /// <summary>Distance at which a way point counts as reached; null keeps the role's default.</summary>
    public float? waypointDistance { get; init; }
}
