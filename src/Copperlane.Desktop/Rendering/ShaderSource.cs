namespace Copperlane.Desktop.Rendering;

/// <summary>
/// GLSL of the world's shaders. Lighting happens per pixel in world space: hemisphere ambient, one
/// directional light, optional fixture point lights, exponential fog. The instanced variant reads its tint
/// from the spare bottom row of the instance matrix, so items need no per-instance colour buffer.
/// </summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 8;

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
        """;

    public const string LitVertex = VertexCommon + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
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
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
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
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor;
        uniform float pointRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float diffuse = max(dot(n, -lightDir), 0.0);
            light += lightColor * diffuse;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float dist = length(d);
                float att = clamp(1.0 - dist / pointRange, 0.0, 1.0);
                light += pointColor * (att * att) * max(dot(n, d / max(dist, 0.001)), 0.0);
            }
            vec3 color = base.rgb * light;
            if (specular > 0.0)
            {
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(v - lightDir);
                color += lightColor * specular * pow(max(dot(n, h), 0.0), 32.0) * diffuse;
            }
            color = mix(color, base.rgb, emissive);
            float fog = 1.0 - exp(-fogDensity * length(fragPosition - viewPos));
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    public const string FlatVertex = VertexCommon + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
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
            float t = pow(clamp(d.y, 0.0, 1.0), 0.55);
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
