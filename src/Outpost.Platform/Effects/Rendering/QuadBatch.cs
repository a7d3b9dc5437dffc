using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>Quads to draw in one go, four corners each in drawing order. Grows as needed and is then reused.</summary>
public sealed class QuadBatch
{
    private EffectVertex[] vertices = new EffectVertex[1024];

    public int quadCount { get; private set; }

    /// <summary>Four corners per quad, going round it.</summary>
    public ReadOnlySpan<EffectVertex> corners => vertices.AsSpan(0, quadCount * 4);

    public void Clear() => quadCount = 0;

    /// <summary>A quad around <paramref name="center"/> spanned by two half-axes, with a rectangle of the atlas (u0, v0, u1, v1) across it.</summary>
    public void Add(Vector3 center, Vector3 halfAxisU, Vector3 halfAxisV, Vector4 uv, Color color)
    {
        var at = Reserve();
        vertices[at] = new EffectVertex(center - halfAxisU - halfAxisV, new Vector2(uv.X, uv.W), color);
        vertices[at + 1] = new EffectVertex(center + halfAxisU - halfAxisV, new Vector2(uv.Z, uv.W), color);
        vertices[at + 2] = new EffectVertex(center + halfAxisU + halfAxisV, new Vector2(uv.Z, uv.Y), color);
        vertices[at + 3] = new EffectVertex(center - halfAxisU + halfAxisV, new Vector2(uv.X, uv.Y), color);
    }

    /// <summary>A quad from four corners given in order round it.</summary>
    public void Add(in EffectVertex a, in EffectVertex b, in EffectVertex c, in EffectVertex d)
    {
        var at = Reserve();
        vertices[at] = a;
        vertices[at + 1] = b;
        vertices[at + 2] = c;
        vertices[at + 3] = d;
    }

    private int Reserve()
    {
        var at = quadCount * 4;
        if (at + 4 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        quadCount++;
        return at;
    }
}
