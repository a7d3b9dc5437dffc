namespace Outpost.Platform.Rendering;

/// <summary>
/// GLSL 330 source of the one shader all meshes use: a directional sun with soft-wrapped Lambert
/// shading, hemisphere ambient, optional texture and vertex colour, emission and distance fog.
/// Lighting is per pixel; it is a handful of operations and keeps large faces even.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 matViewProjection;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            uv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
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

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float lit;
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
            vec3 color = mix(albedo.rgb, albedo.rgb * (ambient + lightColor * diffuse), lit);
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog) + emission, albedo.a);
        }
        """;
}
