namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// Ready-made paint shaders for masks that a ground material blends by (its red channel marks tracks).
/// Each pass also receives <c>passSeed</c>, a number that changes with every pass, for noise.
/// </summary>
public static class PaintShaders
{
    /// <summary>
    /// Adds a soft round mark to its input. Parameters: "_Coordinate" (x, y: the mark's texture
    /// coordinates), "_Size" (radius in texture coordinates), "_Strength" (0..1 per pass) and
    /// "_Color" (what the mark adds; red unless set).
    /// </summary>
    public static PaintShader TrackBrush { get; } = new("TrackBrush", """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Coordinate;
        uniform float _Size = 0.02;
        uniform float _Strength = 1.0;
        uniform vec4 _Color = vec4(1.0, 0.0, 0.0, 1.0);
        out vec4 finalColor;

        void main()
        {
            vec4 before = texture(texture0, fragTexCoord);
            float d = distance(fragTexCoord, _Coordinate.xy);
            float mark = (1.0 - smoothstep(0.0, max(_Size, 1e-5), d)) * _Strength;
            finalColor = clamp(before + _Color * mark, 0.0, 1.0);
        }
        """);

    /// <summary>
    /// Fills tracks in again with scattered flakes. Parameters: "_FlakeAmount" (share of texels that get
    /// a flake per pass, 0..1) and "_FlakeOpacity" (how much of the mark one flake covers).
    /// </summary>
    public static PaintShader SnowFall { get; } = new("SnowFall", """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _FlakeAmount = 0.01;
        uniform float _FlakeOpacity = 0.5;
        uniform float passSeed;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(443.897, 441.423) + passSeed * 0.6180339);
            p += dot(p, p.yx + 19.19);
            return fract((p.x + p.y) * p.x);
        }

        void main()
        {
            vec4 before = texture(texture0, fragTexCoord);
            float flake = step(1.0 - _FlakeAmount, hash(floor(gl_FragCoord.xy)));
            finalColor = vec4(max(before.rgb - flake * _FlakeOpacity, 0.0), before.a);
        }
        """);
}
