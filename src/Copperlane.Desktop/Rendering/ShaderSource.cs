namespace Copperlane.Desktop.Rendering;

/// <summary>
/// GLSL of the world's shaders. Lighting is hemisphere ambient, one directional light, optional fixture point
/// lights and exponential fog, all worked out per vertex: the world is made of flat faces cut into cells of a
/// few metres, on which that light barely changes across a face, and the software renderer then shades a pixel
/// for a multiply instead of the whole lighting. Only the high level's highlights are worked out per pixel,
/// since a highlight is smaller than a face. The instanced variant reads its tint
/// from the spare bottom row of the instance matrix, so items need no per-instance colour buffer.
/// </summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>How far a ceiling fixture lights the scenery around it, in metres.</summary>
    public const float FixtureRange = 8.5f;

    private const string VertexCommon = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragFog;
        out vec3 fragLight;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 pointColor;
        uniform float bakedLight;
        uniform vec3 pointPos[8];
        uniform float pointRange;
        vec3 vertexLight(vec3 n, float baked, vec3 p)
        {
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // Half-Lambert: faces turned from the sun stay readable indoors instead of going flat grey.
            float wrap = dot(n, -lightDir) * 0.5 + 0.5;
            light += lightColor * (wrap * wrap);
        #if defined(POINTS) && POINTS > 0
            for (int i = 0; i < POINTS; i++)
            {
                vec3 d = pointPos[i] - p;
                float dist = length(d);
                float att = clamp(1.0 - dist / pointRange, 0.0, 1.0);
                light += pointColor * (att * att) * max(dot(n, d / max(dist, 0.001)), 0.0);
            }
        #endif
            // Merged scenery carries the ceiling fixtures' light, worked out when it was merged, in its vertex
            // alpha (its real alpha is always 1).
            return light + pointColor * (baked * 2.0 * bakedLight);
        }
        """;

    /// <summary>The lit vertex shader with the given number of fixture point lights (0 to <see cref="MaxPointLights"/>).</summary>
    public static string LitVertexWith(int pointLights) => WithPoints(LitVertex, pointLights);

    /// <summary>The instanced vertex shader with the given number of fixture point lights.</summary>
    public static string InstancedVertexWith(int pointLights) => WithPoints(InstancedVertex, pointLights);

    private static string WithPoints(string vertex, int pointLights) =>
        vertex.Replace("#version 330\n", $"#version 330\n#define POINTS {Math.Clamp(pointLights, 0, MaxPointLights)}\n", StringComparison.Ordinal);

    public const string LitVertex = VertexCommon + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragFog = 1.0 - exp(-fogDensity * length(fragPosition - viewPos));
            fragLight = vertexLight(fragNormal, vertexColor.a, fragPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = VertexCommon + """

        in mat4 instanceTransform;
        void main()
        {
            mat4 t = instanceTransform;
            vec4 tint = vec4(t[0][3], t[1][3], t[2][3], t[3][3]);
            t[0][3] = 0.0; t[1][3] = 0.0; t[2][3] = 0.0; t[3][3] = 1.0;
            vec4 world = t * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(t) * vertexNormal);
            fragColor = vertexColor * tint;
            fragFog = 0.0;
            fragLight = vertexLight(fragNormal, 0.0, world.xyz);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The lit fragment shader for one quality level. Features are compiled in or out rather than switched by
    /// uniforms: the software renderer pays for every instruction of a branch whichever way it goes.
    /// </summary>
    public static string LitFragment(int pointLights, bool fog, bool specular, bool textured = false) => $$"""
        #version 330
        #define POINTS {{pointLights}}
        #define FOG {{(fog ? 1 : 0)}}
        #define SPECULAR {{(specular ? 1 : 0)}}
        #define TEXTURED {{(textured ? 1 : 0)}}
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float emissive;
        uniform float specular;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor;
        uniform float pointRange;
        uniform float bakedLight;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            base.a = mix(base.a, 1.0, bakedLight);
            vec3 color = mix(base.rgb * fragLight, base.rgb, emissive);
        #if SPECULAR
            vec3 n = normalize(fragNormal);
            float wrap = dot(n, -lightDir) * 0.5 + 0.5;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(v - lightDir);
            color += lightColor * specular * pow(max(dot(n, h), 0.0), 32.0) * (wrap * wrap);
        #endif
        #if FOG
            // Worked out per vertex: the scenery is cut into cells of a few metres, fine enough for fog.
            color = mix(color, fogColor, fragFog);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    public const string FlatVertex = VertexCommon + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            fragFog = 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The sky dome: a gradient from horizon to zenith by height of the direction; stars on a second mesh.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 viewPos;
        uniform float starMode;
        out vec4 finalColor;
        void main()
        {
            if (starMode > 0.5) { finalColor = vec4(1.0, 1.0, 0.95, colDiffuse.a * fragColor.a); return; }
            vec3 d = normalize(fragPosition - viewPos);
            // A square root rather than pow: the sky covers whatever is left of the screen, and pow is dear per pixel.
            float t = sqrt(clamp(d.y, 0.0, 1.0));
            vec3 c = mix(skyHorizon, skyZenith, t);
            if (d.y < 0.0) c = mix(skyHorizon, skyHorizon * 0.55, clamp(-d.y * 4.0, 0.0, 1.0));
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>Outline and other flat-colour draws.</summary>
    public const string FlatFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;
}
