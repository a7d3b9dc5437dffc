namespace Outpost.Platform.Rendering;

/// <summary>
/// GLSL 330 sources. The lit shader, which every mesh uses, has a directional sun with soft-wrapped
/// Lambert shading, hemisphere ambient, optional texture and vertex colour, emission, distance fog
/// and an optional shadow map. Light and fog are worked out per vertex: on the software renderer
/// the pixels are most of a frame's cost, and the low-poly faces are flat or small enough that
/// nothing shows. Without a shadow map the vertex even finishes the colour; with one the sun is
/// kept apart and shadowed per pixel. The depth shader fills the shadow map.
/// Everything that changes between draw calls travels in one vec4 array, <c>drawData</c>: the
/// material in the first <see cref="MaterialSlots"/> entries, then four rows per instance's model
/// matrix. On the software renderer each uniform call costs about as much as drawing a small mesh,
/// so a draw call sets exactly one; and one call can draw many copies of a mesh.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Copies per instanced call; 32 matrices stay well inside GL 3.3's minimum uniform space.</summary>
    public const int MaxInstances = 32;

    /// <summary>Base colour; emission (rgb) and lit flag (a); texture offset (xy) and scale (zw); mark colour (a 0 without marks).</summary>
    public const int MaterialSlots = 4;

    public const int DrawDataLength = MaterialSlots + 4 * MaxInstances;

    /// <summary>The texture unit the shadow map is bound to; unit 0 holds the material's texture.</summary>
    public const int ShadowMapUnit = 1;

    /// <summary>The texture unit of a marked surface's mask.</summary>
    public const int MarkMaskUnit = 2;

    private static readonly string InstanceModel = $$"""
        layout(location = 0) in vec3 vertexPosition;

        uniform mat4 matViewProjection;
        uniform vec4 drawData[{{DrawDataLength}}];

        mat4 instanceModel()
        {
            int row = {{MaterialSlots}} + 4 * gl_InstanceID;
            // The rows of a System.Numerics matrix are the columns GLSL multiplies with.
            return mat4(drawData[row], drawData[row + 1], drawData[row + 2], drawData[row + 3]);
        }
        """;

    /// <summary>
    /// The vertex stage. Without a shadow map (<paramref name="shadowMapped"/> false) it finishes each
    /// vertex's colour, so a pixel only interpolates it, times the texture when
    /// <paramref name="textured"/>: on the software renderer fewer and plainer pixel inputs and no
    /// per-pixel arithmetic save more than anything else. With a map the sun is kept apart, to be
    /// shadowed per pixel. Texture coordinates go along only when a texture or <paramref name="marked"/>
    /// surface's marks read them: each value handed on costs every drawn triangle its setup.
    /// </summary>
    public static string Vertex(bool textured, bool marked, bool shadowMapped) => $$"""
        #version 330
        {{InstanceModel}}
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 lightViewProjection;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform float lightWrap;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;

        {{(textured || marked ? "out vec2 uv;" : "")}}
        {{(shadowMapped ? SunApartOutputs : FinishedColour("out", textured))}}

        void main()
        {
            mat4 model = instanceModel();
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose up to scale, so normals survive
            // non-uniform scale; the determinant's sign keeps them outward under mirroring.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = normalize(cofactor * vertexNormal * sign(dot(m[0], cofactor[0])));
            float diffuse = max((dot(n, towardsLight) + lightWrap) / (1.0 + lightWrap), 0.0);
            vec3 ambientLight = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 sunLight = lightColor * diffuse;
            float fogAmount = clamp((distance(world.xyz, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            {{(textured || marked ? "uv = vertexTexCoord;" : "")}}
            {{(shadowMapped ? SunApartResult : VertexFinishedResult(textured))}}
            gl_Position = matViewProjection * world;
        }
        """;

    /// <summary>The finished colour handed from vertex to pixel; a textured one in two parts around the texture.</summary>
    private static string FinishedColour(string direction, bool textured) =>
        textured ? $"{direction} vec4 surface; {direction} vec3 added;" : $"{direction} vec4 surface;";

    private const string SunApartOutputs = """
        out vec4 tint;
            out vec3 ambient;
            out vec3 sun;
            out float fog;
            out vec4 shadowCoord;
        """;

    private const string SunApartResult = """
        tint = vertexColor;
                ambient = ambientLight;
                sun = sunLight;
                fog = fogAmount;
                shadowCoord = lightViewProjection * world;
        """;

    // Lit: albedo · (ambient + sun); then fogged and emission added. With a texture the colour is
    // texture · surface + added, the same sum with the texture's factor left to the pixel.
    private static string VertexFinishedResult(bool textured) => $$"""
        vec4 base = drawData[0] * vertexColor;
                vec3 light = mix(vec3(1.0), ambientLight + sunLight, drawData[1].a);
                vec3 over = fogColor * fogAmount + drawData[1].rgb;
                surface = vec4(base.rgb * light * (1.0 - fogAmount){{(textured ? "" : " + over")}}, base.a);
                {{(textured ? "added = over;" : "")}}
        """;

    /// <summary>
    /// The fragment stage; <paramref name="textured"/> reads the material's texture, <paramref name="marked"/>
    /// a surface's marks, <paramref name="shadowMapped"/> the shadow map (and then lights the pixel itself).
    /// </summary>
    public static string Fragment(bool textured, bool marked, bool shadowMapped) => $$"""
        #version 330
        {{(textured || marked ? "in vec2 uv;" : "")}}
        {{(shadowMapped ? SunApartInputs : FinishedColour("in", textured))}}

        uniform vec4 drawData[{{DrawDataLength}}];
        uniform sampler2D texture0;
        uniform sampler2D markMask;
        uniform sampler2D shadowMap;
        uniform vec3 shadowParams;
        uniform vec3 fogColor;

        out vec4 finalColor;
        {{(shadowMapped ? Sunlight : "")}}

        void main()
        {
            {{(shadowMapped ? SunApartColor(textured) : textured ? TexturedColor : "vec4 color = surface;")}}
            // Painted marks lie over the finished surface, unlit and unfogged, covering by the mask.
            {{(marked ? "color.rgb = mix(color.rgb, drawData[3].rgb, drawData[3].a * clamp(texture(markMask, uv).r, 0.0, 1.0));" : "")}}
            finalColor = color;
        }
        """;

    private const string TexturedColor = """
        vec4 texel = texture(texture0, uv * drawData[2].zw + drawData[2].xy);
                vec4 color = vec4(texel.rgb * surface.rgb + added, texel.a * surface.a);
        """;

    private const string SunApartInputs = """
        in vec4 tint;
            in vec3 ambient;
            in vec3 sun;
            in float fog;
            in vec4 shadowCoord;
        """;

    // shadowParams: strength (0 without a map), one texel in map coordinates, depth bias.
    private const string Sunlight = """

            float sunlight()
            {
                if (shadowParams.x <= 0.0)
                    return 1.0;
                vec3 p = shadowCoord.xyz * 0.5 + 0.5;
                if (any(lessThan(p, vec3(0.0))) || any(greaterThan(p, vec3(1.0))))
                    return 1.0;
                float reference = p.z - shadowParams.z;
                float d = shadowParams.y * 0.5;
                float lit = step(reference, texture(shadowMap, p.xy + vec2(-d, -d)).r)
                    + step(reference, texture(shadowMap, p.xy + vec2(d, -d)).r)
                    + step(reference, texture(shadowMap, p.xy + vec2(-d, d)).r)
                    + step(reference, texture(shadowMap, p.xy + vec2(d, d)).r);
                return 1.0 - shadowParams.x * (1.0 - lit * 0.25);
            }
        """;

    private static string SunApartColor(bool textured) => $$"""
        vec4 emissionAndLit = drawData[1];
                vec4 albedo = {{(textured ? "texture(texture0, uv * drawData[2].zw + drawData[2].xy) * " : "")}}drawData[0] * tint;
                vec3 light = ambient + sun * (emissionAndLit.a > 0.0 ? sunlight() : 1.0);
                vec4 color = vec4(mix(albedo.rgb, albedo.rgb * light, emissionAndLit.a), albedo.a);
                color.rgb = mix(color.rgb, fogColor, fog) + emissionAndLit.rgb;
        """;

    public static readonly string DepthVertex = $$"""
        #version 330
        {{InstanceModel}}

        void main()
        {
            gl_Position = matViewProjection * instanceModel() * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;
}
