using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.World;

/// <summary>
/// The world's light as the game sets it: one directional main light, an ambient term, the sky and fog.
/// The host reads it every frame; the game's day clock dims it in the evening. Added to a world as a system so
/// both the game and the host find the one instance with <c>world.GetSystem&lt;WorldLighting&gt;()</c>.
/// </summary>
public sealed class WorldLighting : IWorldSystem
{
    /// <summary>Ambient (environment) light intensity; 1 by day.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Colour of the ambient light before its intensity is applied.</summary>
    public Color AmbientColor { get; set; } = new(0.68f, 0.69f, 0.72f);

    /// <summary>Intensity of the main directional light; 1.1 by day.</summary>
    public float MainLightIntensity { get; set; } = 1.1f;

    /// <summary>Colour of the main light before its intensity is applied.</summary>
    public Color MainLightColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>False switches the main light off (only ambient remains).</summary>
    public bool MainLightEnabled { get; set; } = true;

    /// <summary>Direction the main light shines along (world space, need not be normalised).</summary>
    public Vector3 MainLightDirection { get; set; } = new(-0.35f, -1f, 0.45f);

    /// <summary>The sky shown behind everything.</summary>
    public SkyLook Sky { get; set; } = SkyLook.Day;

    /// <summary>Fog density per metre (exponential fog); 0 disables fog.</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>Intensity of the ceiling fixtures' own lights, for hosts that draw them (0 switches them off).</summary>
    public float FixtureLightIntensity { get; set; } = 1f;
}
