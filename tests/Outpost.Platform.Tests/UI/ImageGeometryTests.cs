/*
 * Builds an image's triangles for a fixed 200 by 100 rectangle centred on the origin and checks
 * them by measurement, not by an exact vertex list. Fill cases set the image, let CoveredFraction
 * rebuild the mesh and compare its summed area with the expected share; the quarter-turn and
 * sliced cases look at vertex positions. RadialShare supplies an independent expected area by
 * sampling angles. The image and mesh are shared by the helpers, so the mesh is cleared before a
 * build.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Tests.UI;

public sealed class ImageGeometryTests : IDisposable
{
    private static readonly Rect Area = new(-100f, -50f, 200f, 100f);
    private readonly HeadlessHost host = new();
    private readonly Image image;
    private readonly UiMesh mesh = new();

    public ImageGeometryTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        image = new GameObject("image").AddComponent<Image>();
    }

    public void Dispose() => host.Dispose();

    private float CoveredFraction()
    {
        mesh.Clear();
        ImageGeometry.Build(image, Area, mesh);
        var area = 0f;
        for (var i = 0; i < mesh.Count; i += 3)
        {
            // Three vertices in a row make one triangle, and half the absolute cross product is
            // its area. The absolute value makes winding irrelevant, but overlapping triangles
            // would count twice.
            var a = mesh[i].position;
            var b = mesh[i + 1].position;
            var c = mesh[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area / (Area.width * Area.height);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.7f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.6f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, float amount)
    {
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        // A radial sweep covers its share of the angle; on a square that is its share of the area only at the corners' angles.
        var expected = method == FillMethod.Radial360 && amount is 0.125f or 0.6f ? RadialShare(amount) : amount;
        Assert.Equal(expected, CoveredFraction(), 4);
    }

    [Theory]
    [InlineData(Origin360.Bottom, true, -1, -1)]
    [InlineData(Origin360.Bottom, false, 1, -1)]
    [InlineData(Origin360.Top, true, 1, 1)]
    [InlineData(Origin360.Left, true, -1, 1)]
    public void A_quarter_radial_fill_covers_the_quadrant_after_its_origin_in_its_direction(Origin360 origin, bool clockwise, int sideX, int sideY)
    {
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = (int)origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;
        mesh.Clear();
        ImageGeometry.Build(image, Area, mesh);
        var sum = Vector2.Zero;
        for (var i = 0; i < mesh.Count; i++)
            sum += mesh[i].position;
        // The mean of the vertices tells the quadrant: from the bottom, clockwise leads to the
        // left, so both signs are negative. An empty mesh gives NaN here, on which Math.Sign
        // throws, so it cannot pass.
        var mean = sum / mesh.Count;
        Assert.Equal(sideX, Math.Sign(mean.X));
        Assert.Equal(sideY, Math.Sign(mean.Y));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        image.sprite = new Sprite(64, 64, "panel", new Vector4(20f));
        image.type = ImageType.Sliced;
        mesh.Clear();
        ImageGeometry.Build(image, Area, mesh);

        // Nine cells of two triangles make 54 vertices. The set keeps distinct X values, so
        // neighbouring cells must agree exactly on their shared edges: 20 in from -100 and 100
        // gives -80 and 80.
        Assert.Equal(9 * 6, mesh.Count);
        var xs = new SortedSet<float>();
        for (var i = 0; i < mesh.Count; i++)
            xs.Add(mesh[i].position.X);
        Assert.Equal([-100f, -80f, 80f, 100f], xs);
    }

    /// <summary>Fraction of a 2:1 rectangle swept from the bottom by <paramref name="amount"/> of a turn (computed by sampling).</summary>
    private static float RadialShare(float amount)
    {
        var inside = 0;
        const int n = 400;
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var p = new Vector2((x + 0.5f) / n * 200f - 100f, (y + 0.5f) / n * 100f - 50f);
                var angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
                // Turns the counter-clockwise angle into degrees clockwise from straight down:
                // down (-90) gives 0, left (180) gives 90. An eighth of a turn thus covers a 50 by
                // 50 triangle, 1250 of 20000, or 0.0625 instead of 0.125.
                var swept = ((270f - angle) % 360f + 360f) % 360f;
                if (swept < amount * 360f)
                    inside++;
            }
        }
        return inside / (float)(n * n);
    }
}
