namespace Outpost.Platform.Rendering;

/// <summary>
/// GLSL 330 source of the one shader all meshes use: a directional sun with soft-wrapped Lambert
/// shading, hemisphere ambient, optional texture and vertex colour, emission and distance fog.
/// Lighting is per pixel; it is a handful of operations and keeps large faces even.
/// Everything that changes between draw calls travels in one vec4 array, <c>drawData</c>: the
/// material in the first <see cref="MaterialSlots"/> entries, then four rows per instance's model
/// matrix. On the software renderer each uniform call costs about as much as drawing a small mesh,
/// so a draw call sets exactly one; and one call can draw many copies of a mesh.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Copies per instanced call; 32 matrices stay well inside GL 3.3's minimum uniform space.</summary>
    public const int MaxInstances = 32;

    /// <summary>Base colour; emission (rgb) and lit flag (a); texture offset (xy) and scale (zw).</summary>
    public const int MaterialSlots = 3;

    public const int DrawDataLength = MaterialSlots + 4 * MaxInstances;

    public static readonly string Vertex = $$"""
        #version 330
        #define DRAW_DATA {{DrawDataLength}}
        #define MATERIAL_SLOTS {{MaterialSlots}}
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 matViewProjection;
        uniform vec4 drawData[DRAW_DATA];

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        flat out vec4 baseColor;
        flat out vec4 emissionAndLit;

        void main()
        {
            int row = MATERIAL_SLOTS + 4 * gl_InstanceID;
            // The rows of a System.Numerics matrix are the columns GLSL multiplies with.
            mat4 model = mat4(drawData[row], drawData[row + 1], drawData[row + 2], drawData[row + 3]);
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            // The cofactor matrix is the inverse transpose up to scale, so normals survive
            // non-uniform scale; the determinant's sign keeps them outward under mirroring.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            worldNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
            baseColor = drawData[0];
            emissionAndLit = drawData[1];
            uv = vertexTexCoord * drawData[2].zw + drawData[2].xy;
            tint = vertexColor;
            gl_Position = matViewProjection * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        flat in vec4 baseColor;
        flat in vec4 emissionAndLit;

        uniform sampler2D texture0;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform float lightWrap;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, uv) * baseColor * tint;
            vec3 n = normalize(worldNormal);
            float diffuse = max((dot(n, towardsLight) + lightWrap) / (1.0 + lightWrap), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = mix(albedo.rgb, albedo.rgb * (ambient + lightColor * diffuse), emissionAndLit.a);
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog) + emissionAndLit.rgb, albedo.a);
        }
        """;
}
