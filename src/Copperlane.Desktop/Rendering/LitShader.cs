/*
 * Compiles a vertex and fragment shader pair, looks up its uniforms once and then feeds them from
 * a FrameLighting value. The constructor also fills raylib's own location table and puts the
 * shader into a material for drawing. SetFrame has to run before SetEmissive and SetBakedLight,
 * because it zeroes both. Uniform values stay in the shader until they are set again, so a value
 * raised for one draw carries over to the next unless it is lowered.
 */
using System.Numerics;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>One of the world's lit shaders with its uniform locations and a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    // raylib 5.5 reads the instance-matrix attribute from this slot; Raylib-cs 7.0.2 has no name for it.
    private const int VertexInstanceTxLocation = 29;
    /// <summary>
    /// Looked up once by name. A name the shader does not use gives -1, and setting a value there
    /// has no effect, so a shader may leave some of these uniforms out.
    /// </summary>
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _emissive;
    private readonly int _specular;
    private readonly int _pointPos;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _bakedLight;

    public LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Shader is a struct returned by value, but Locs is a pointer, so these writes reach the
        // same table that Material.Shader uses.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        if (instanced)
        {
            // The instance-matrix attribute goes where this raylib build looks for it.
            var attribute = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[VertexInstanceTxLocation] = attribute;
            // Replaces the matModel uniform location stored above, so this must come after it: an
            // instanced shader takes its model matrix per instance from the attribute.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
        }

        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _specular = Raylib.GetShaderLocation(Shader, "specular");
        _pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        _bakedLight = Raylib.GetShaderLocation(Shader, "bakedLight");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public bool IsValid => Shader.Id != 0;

    public void SetFrame(in FrameLighting l)
    {
        Set(_lightDir, l.LightDirection);
        Set(_lightColor, l.LightColor);
        Set(_ambientSky, l.AmbientSky);
        Set(_ambientGround, l.AmbientGround);
        Set(_viewPos, l.ViewPosition);
        Set(_fogColor, l.FogColor);
        Raylib.SetShaderValue(Shader, _fogDensity, l.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _specular, l.Specular, ShaderUniformDataType.Float);
        // With no point lights the upload is skipped and the shader keeps the positions it had;
        // colour and range are still sent.
        if (l.PointLights.Length > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPos, l.PointLights, ShaderUniformDataType.Vec3, l.PointLights.Length);
        }

        Set(_pointColor, l.PointColor);
        Raylib.SetShaderValue(Shader, _pointRange, l.PointRange, ShaderUniformDataType.Float);
        // Start each frame neutral, so a value left by the last special draw does not leak into
        // this one.
        SetEmissive(0f);
        SetBakedLight(0f);
    }

    /// <summary>1 while drawing merged scenery whose vertex alpha holds the fixtures' light.</summary>
    public void SetBakedLight(float value) => Raylib.SetShaderValue(Shader, _bakedLight, value, ShaderUniformDataType.Float);

    public void SetEmissive(float value) => Raylib.SetShaderValue(Shader, _emissive, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Material refers to this same shader, so it must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
