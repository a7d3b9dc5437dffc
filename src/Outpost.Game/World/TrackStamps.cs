using Outpost.Platform.Effects.Painting;

namespace Outpost.Game.World;

/// <summary>
/// A brush that adds up to <see cref="Capacity"/> soft round marks in one pass: "_Coordinate" and
/// "_Coordinate1" … "_Coordinate7" (x, y: texture coordinates), "_Count" (how many are set), "_Size",
/// "_Strength" and "_Color" as the single-mark brush. On a software renderer a pass costs about the same
/// whatever it draws, so a field of marchers is stamped in one pass a step rather than one each.
/// </summary>
public static class TrackStamps
{
    public const int Capacity = 8;

    /// <summary>The parameter name of mark <paramref name="index"/>.</summary>
    public static string CoordinateName(int index) => Names[index];

    private static readonly string[] Names = ["_Coordinate", "_Coordinate1", "_Coordinate2", "_Coordinate3", "_Coordinate4", "_Coordinate5", "_Coordinate6", "_Coordinate7"];

    public static PaintShader Brush { get; } = new("TrackStamps", """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Coordinate;
        uniform vec4 _Coordinate1;
        uniform vec4 _Coordinate2;
        uniform vec4 _Coordinate3;
        uniform vec4 _Coordinate4;
        uniform vec4 _Coordinate5;
        uniform vec4 _Coordinate6;
        uniform vec4 _Coordinate7;
        uniform float _Count = 1.0;
        uniform float _Size = 0.02;
        uniform float _Strength = 1.0;
        uniform vec4 _Color = vec4(1.0, 0.0, 0.0, 1.0);
        out vec4 finalColor;

        float markAt(vec4 at, float index)
        {
            if (index >= _Count)
                return 0.0;
            float d = distance(fragTexCoord, at.xy);
            return 1.0 - smoothstep(0.0, max(_Size, 1e-5), d);
        }

        void main()
        {
            vec4 before = texture(texture0, fragTexCoord);
            float mark = markAt(_Coordinate, 0.0) + markAt(_Coordinate1, 1.0) + markAt(_Coordinate2, 2.0) + markAt(_Coordinate3, 3.0)
                + markAt(_Coordinate4, 4.0) + markAt(_Coordinate5, 5.0) + markAt(_Coordinate6, 6.0) + markAt(_Coordinate7, 7.0);
            finalColor = clamp(before + _Color * min(mark, 1.0) * _Strength, 0.0, 1.0);
        }
        """);
}
