using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>Draws all blob shadows of a view as textured quads in one rlgl batch.</summary>
internal static class BlobShadowBatch
{
    /// <summary>Lifts the quads off the ground so they do not fight it for depth.</summary>
    private const float Lift = 0.02f;

    /// <summary>Draws the shadows with the current rlgl matrices; returns the draw calls used.</summary>
    public static int Draw(ReadOnlySpan<BlobShadow> shadows, uint discTexture)
    {
        if (shadows.IsEmpty)
            return 0;
        Rlgl.SetTexture(discTexture);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var shadow in shadows)
        {
            var c = shadow.Centre;
            var r = shadow.Radius;
            var y = c.Y + Lift;
            Rlgl.Color4f(0f, 0f, 0f, shadow.Opacity);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(c.X - r, y, c.Z - r);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(c.X - r, y, c.Z + r);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(c.X + r, y, c.Z + r);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(c.X + r, y, c.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        return 1;
    }
}
