using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>Turns lines into quads between consecutive ribbon pairs, softened at the edges by the atlas' spark profile.</summary>
public sealed class LineQuads
{
    private LineStripVertex[] strip = new LineStripVertex[64];

    /// <summary>Appends the line's ribbon, facing <paramref name="view"/>, as quads.</summary>
    public void Append(LineRenderer line, in EffectView view, QuadBatch into)
    {
        var needed = LineStrip.VertexCount(line);
        if (needed == 0)
            return;
        if (strip.Length < needed)
            Array.Resize(ref strip, Math.Max(needed, strip.Length * 2));
        var count = LineStrip.Build(line, view.position, strip);
        // Across the spark cell's middle: opaque along the centre line, fading at both edges.
        var uv = ParticleSpriteAtlas.UvRect(ParticleSprite.Spark);
        var u = (uv.X + uv.Z) * 0.5f;
        for (var i = 0; i + 3 < count; i += 2)
        {
            into.Add(
                new EffectVertex(strip[i].position, new(u, uv.Y), strip[i].color),
                new EffectVertex(strip[i + 2].position, new(u, uv.Y), strip[i + 2].color),
                new EffectVertex(strip[i + 3].position, new(u, uv.W), strip[i + 3].color),
                new EffectVertex(strip[i + 1].position, new(u, uv.W), strip[i + 1].color));
        }
    }
}
