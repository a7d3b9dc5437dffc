/*
 * Appends triangles for one image to the mesh, in the element's local space with y up. Build
 * settles the rectangle, then takes one of two routes: a partial radial fill becomes a fan around
 * the centre, and the rest becomes one quad or a nine-slice grid, cut to a clip rectangle. Linear
 * fills differ from unfilled images only in that clip. The mesh is not cleared here, so a caller
 * reusing one must do it first. The radial route works in static arrays, so two threads must not
 * build at once.
 */
using System.Numerics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>Turns an image's settings into triangles: stretched, nine-sliced, clipped by a linear fill, or swept radially.</summary>
internal static class ImageGeometry
{
    private static readonly float[] CornerAngles = new float[4];
    private static readonly Vector2[] Corners = new Vector2[4];

    public static void Build(Image image, Rect rect, UiMesh mesh)
    {
        // Besides drawing nothing, an empty rectangle would cause divisions by zero in the aspect
        // and uv calculations below.
        if (rect.width <= 0f || rect.height <= 0f)
            return;
        if (image.preserveAspect && image.sprite is { } s && image.type != ImageType.Sliced)
            rect = FitAspect(rect, s.width / (float)s.height);
        var filled = image.type == ImageType.Filled;
        if (filled && image.fillAmount <= 0f)
            return;
        // A full radial fill skips the fan: LinearClip returns the whole rectangle for it, so it
        // is drawn like an unfilled image.
        if (filled && image.fillMethod == FillMethod.Radial360 && image.fillAmount < 1f)
        {
            Radial(rect, image.fillAmount, (Origin360)image.fillOrigin, image.fillClockwise, mesh);
            return;
        }
        var clip = filled ? LinearClip(rect, image) : rect;
        // A linear fill with a bordered sprite is sliced too, so its borders keep their size while
        // the clip moves across them.
        var sliced = image.type != ImageType.Simple && image.sprite is { } sprite && sprite.border != Vector4.Zero;
        if (sliced)
            Sliced(rect, clip, image.sprite!, image.pixelsPerUnitMultiplier, mesh);
        else
            ClippedQuad(rect.min, rect.max, Vector2.Zero, Vector2.One, clip, mesh);
    }

    /// <summary>
    /// Shrinks one side and centres the result: 200×100 at aspect 1 becomes 100×100, moved 50
    /// right.
    /// </summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        var h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }

    /// <summary>
    /// Origin 1 anchors the fill to the right or top edge: width 200 at 0.25 keeps the last 50
    /// units.
    /// </summary>
    private static Rect LinearClip(Rect rect, Image image)
    {
        var f = image.fillAmount;
        return image.fillMethod switch
        {
            FillMethod.Horizontal when image.fillOrigin == 1 => new Rect(rect.xMax - rect.width * f, rect.y, rect.width * f, rect.height),
            FillMethod.Horizontal => new Rect(rect.x, rect.y, rect.width * f, rect.height),
            FillMethod.Vertical when image.fillOrigin == 1 => new Rect(rect.x, rect.yMax - rect.height * f, rect.width, rect.height * f),
            FillMethod.Vertical => new Rect(rect.x, rect.y, rect.width, rect.height * f),
            _ => rect,
        };
    }

    private static void Sliced(Rect rect, Rect clip, Sprite sprite, float pixelsPerUnit, UiMesh mesh)
    {
        // Borders are X left, Y bottom, Z right, W top; 20 pixels at a multiplier of 2 span 10
        // units.
        var b = sprite.border / MathF.Max(pixelsPerUnit, 1e-4f);
        // Borders wider than the rectangle shrink together so opposite edges meet in the middle.
        var fitX = MathF.Min(1f, rect.width / MathF.Max(b.X + b.Z, 1e-4f));
        var fitY = MathF.Min(1f, rect.height / MathF.Max(b.Y + b.W, 1e-4f));
        Span<float> xs = [rect.xMin, rect.xMin + b.X * fitX, rect.xMax - b.Z * fitX, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + b.Y * fitY, rect.yMax - b.W * fitY, rect.yMax];
        // Texture cuts use the unshrunk border, so a squeezed border still shows its whole strip
        // of the sprite.
        Span<float> us = [0f, sprite.border.X / sprite.width, 1f - sprite.border.Z / sprite.width, 1f];
        Span<float> vs = [0f, sprite.border.Y / sprite.height, 1f - sprite.border.W / sprite.height, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                ClippedQuad(
                    new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]),
                    clip, mesh);
            }
        }
    }

    private static void ClippedQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Rect clip, UiMesh mesh)
    {
        var cMin = Vector2.Max(min, clip.min);
        var cMax = Vector2.Min(max, clip.max);
        // Drops cells outside the clip or collapsed by shrunken borders, and so keeps the division
        // by size below from meeting zero.
        if (cMax.X <= cMin.X || cMax.Y <= cMin.Y)
            return;
        var size = max - min;
        var uvSize = uvMax - uvMin;
        // Cuts the uvs in proportion, so clipping reveals the picture instead of squeezing it.
        var a = uvMin + (cMin - min) / size * uvSize;
        var b = uvMin + (cMax - min) / size * uvSize;
        mesh.AddQuad(cMin, cMax, a, b);
    }

    private static void Radial(Rect rect, float amount, Origin360 origin, bool clockwise, UiMesh mesh)
    {
        var center = rect.center;
        var half = rect.size * 0.5f;
        var start = origin switch
        {
            Origin360.Right => 0f,
            Origin360.Top => 90f,
            Origin360.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;
        Corners[0] = new Vector2(half.X, half.Y);
        Corners[1] = new Vector2(-half.X, half.Y);
        Corners[2] = new Vector2(-half.X, -half.Y);
        Corners[3] = new Vector2(half.X, -half.Y);
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.Atan2(Corners[i].Y, Corners[i].X) * (180f / MathF.PI);
            // Degrees travelled from the start in the sweep's direction: clockwise from the top,
            // the corner at 45° gives 45 and the one at 135° gives 315.
            CornerAngles[i] = Wrap((angle - start) * direction);
        }
        var previous = Boundary(start, half);
        var reached = 0f;
        while (true)
        {
            // The next corner along the sweep, or the sweep's end.
            var next = sweep;
            for (var i = 0; i < 4; i++)
            {
                // The strict comparison with reached makes each pass advance, so the loop ends.
                // Half a square clockwise from the top stops at 45, 135 and 180: three triangles.
                if (CornerAngles[i] > reached && CornerAngles[i] < next)
                    next = CornerAngles[i];
            }
            var point = Boundary(start + next * direction, half);
            mesh.AddTriangle(Vertex(center, rect), Vertex(center + previous, rect), Vertex(center + point, rect));
            if (next >= sweep)
                return;
            previous = point;
            reached = next;
        }
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its dividend, so -45 needs 360 added to become 315.
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 Boundary(float degrees, Vector2 half)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private static UiVertex Vertex(Vector2 p, Rect rect) => new(p, (p - rect.min) / rect.size);
}
