using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.World;

/// <summary>A sky: a colour at the zenith, one at the horizon, and how many stars show.</summary>
public sealed record SkyLook(string Name, Color Zenith, Color Horizon, float Stars)
{
    /// <summary>The daytime sky.</summary>
    public static readonly SkyLook Day = new("day", new Color(0.30f, 0.56f, 0.92f), new Color(0.78f, 0.88f, 0.98f), 0f);

    /// <summary>The night sky of the evening and after.</summary>
    public static readonly SkyLook Night = new("night", new Color(0.02f, 0.03f, 0.10f), new Color(0.16f, 0.12f, 0.26f), 1f);
}
