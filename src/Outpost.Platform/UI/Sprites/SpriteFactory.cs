/*
 * Paints each picture by handing SpriteCanvas distance functions built from Sdf, layer by layer,
 * then converting the canvas with ToSprite. Later layers cover earlier ones, so outlines and base
 * shapes come first and details last. A layer evaluates its function once for every pixel, 16,384
 * times on a 128-pixel icon, so keeping the result, as UiFactory does, avoids repeating that work.
 * UiFactory.CreateImage draws sprites that have a border as sliced.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.UI.Sprites;

/// <summary>
/// Procedural sprites for the interface: white shapes to tint (rounded panels and buttons, circles,
/// rings, a soft shadow, a crosshair, an arrow, a hand) and coloured icons (bullet, coin, heart,
/// skull). Each call paints a new sprite; build them once and share them.
/// </summary>
public static class SpriteFactory
{
    /// <summary>
    /// The icons use literal coordinates laid out for 128 pixels, so changing this alone would
    /// misplace or crop them; Circle and Ring only take it as a default diameter.
    /// </summary>
    private const int IconSize = 128;
    private static readonly Color Ink = Color.FromHex("#2B2238");

    /// <summary>A white rounded rectangle, nine-sliced so its corners keep their radius at any size.</summary>
    public static Sprite RoundedRect(int radius = 32)
    {
        // The 8 extra pixels leave a straight strip between the corners: radius 32 gives size 72
        // and borders of 34, so the middle 4 pixels are what stretches.
        var size = radius * 2 + 8;
        var canvas = new SpriteCanvas(size, size);
        var half = new Vector2(size * 0.5f);
        canvas.Fill(p => Sdf.RoundedBox(p, canvas.centre, half, radius), Color.white);
        return canvas.ToSprite("rounded rect", new Vector4(radius + 2));
    }

    /// <summary>
    /// A white nine-sliced button face with a darker lip along its bottom edge, so a tinted button reads
    /// as raised.
    /// </summary>
    public static Sprite ButtonFace(int radius = 36, int lip = 12)
    {
        var size = radius * 2 + lip + 8;
        var canvas = new SpriteCanvas(size, size);
        var half = new Vector2(size * 0.5f);
        var lipColor = new Color(0.72f, 0.72f, 0.76f);
        canvas.Fill(p => Sdf.RoundedBox(p, canvas.centre, half, radius), lipColor);
        // Raising the centre by half the lip and shortening the half height by the same keeps the
        // top edge in place and lifts only the bottom: by default the face spans y 12 to 92,
        // leaving the lip visible below.
        var faceCentre = canvas.centre + new Vector2(0f, lip * 0.5f);
        var faceHalf = half - new Vector2(0f, lip * 0.5f);
        canvas.Fill(p => Sdf.RoundedBox(p, faceCentre, faceHalf, radius), p => Color.Lerp(new Color(0.93f, 0.93f, 0.95f), Color.white, p.Y / size));
        // By default this gloss spans y 62 to 86, wholly inside the top slice that starts at 52,
        // so a taller button does not stretch it vertically.
        canvas.Fill(
            p => Sdf.RoundedBox(p, faceCentre + new Vector2(0f, faceHalf.Y * 0.55f), new Vector2(faceHalf.X - radius * 0.5f, faceHalf.Y * 0.3f), radius * 0.4f),
            new Color(1f, 1f, 1f, 0.35f));
        // The bottom border is larger because the face's lower corners end at lip + radius, 48 by
        // default. With 40 on the other sides of a 92-pixel square, the stretchable middle is 12
        // wide and 4 high.
        return canvas.ToSprite("button face", new Vector4(radius + 4, radius + lip, radius + 4, radius + 4));
    }

    /// <summary>A soft dark shadow of a rounded rectangle, nine-sliced; place it under panels, slightly offset.</summary>
    public static Sprite SoftShadow(int radius = 32, int softness = 24)
    {
        var size = (radius + softness) * 2 + 8;
        var canvas = new SpriteCanvas(size, size);
        // The box is inset by softness on each side so the glow has faded to zero on reaching the
        // texture's edge; by default half is 36 in a 120-pixel square.
        var half = new Vector2(size * 0.5f - softness);
        canvas.Glow(p => Sdf.RoundedBox(p, canvas.centre, half, radius), softness, new Color(0f, 0f, 0f, 0.5f));
        return canvas.ToSprite("soft shadow", new Vector4(radius + softness + 2));
    }

    public static Sprite Circle(int diameter = IconSize)
    {
        var canvas = new SpriteCanvas(diameter, diameter);
        canvas.Fill(p => Sdf.Circle(p, canvas.centre, diameter * 0.5f - 1f), Color.white);
        return canvas.ToSprite("circle");
    }

    /// <summary>A white ring; <paramref name="thickness"/> in pixels of the <paramref name="diameter"/>.</summary>
    public static Sprite Ring(int diameter = IconSize, float thickness = 14f)
    {
        var canvas = new SpriteCanvas(diameter, diameter);
        // The radius runs along the middle of the band: 128 and 14 give 56, so the band covers 49
        // to 63 and stays one pixel inside the texture.
        canvas.Fill(p => Sdf.Ring(p, canvas.centre, diameter * 0.5f - thickness * 0.5f - 1f, thickness), Color.white);
        return canvas.ToSprite("ring");
    }

    /// <summary>A white crosshair: a thin ring, four ticks and a gap in the middle, with a dark edge for contrast.</summary>
    public static Sprite Crosshair()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        var c = canvas.centre;
        float Shape(Vector2 p)
        {
            var d = Sdf.Ring(p, c, 44f, 7f);
            // Round caps add their radius at both ends, so each tick covers 20 to 62 from the
            // centre and leaves a clear circle of radius 20.
            d = Sdf.Union(d, Sdf.Capsule(p, c + new Vector2(0f, 24f), c + new Vector2(0f, 58f), 4f));
            d = Sdf.Union(d, Sdf.Capsule(p, c - new Vector2(0f, 24f), c - new Vector2(0f, 58f), 4f));
            d = Sdf.Union(d, Sdf.Capsule(p, c + new Vector2(24f, 0f), c + new Vector2(58f, 0f), 4f));
            return Sdf.Union(d, Sdf.Capsule(p, c - new Vector2(24f, 0f), c - new Vector2(58f, 0f), 4f));
        }
        // Outline also paints the shape's inside, so it must come before the white layer that
        // covers it.
        canvas.Outline(Shape, 3f, new Color(0f, 0f, 0f, 0.45f));
        canvas.Fill(Shape, Color.white);
        return canvas.ToSprite("crosshair");
    }

    /// <summary>A white arrow pointing up, with a dark edge.</summary>
    public static Sprite Arrow()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        Vector2[] outline =
        [
            new(64f, 118f), new(114f, 64f), new(84f, 64f), new(84f, 12f), new(44f, 12f), new(44f, 64f), new(14f, 64f),
        ];
        // Taking 4 off the distance grows the polygon and rounds its corners; the tip reaches y
        // 122, and the outline 127 of 128.
        float Shape(Vector2 p) => Sdf.Polygon(p, outline) - 4f;
        canvas.Outline(Shape, 5f, Ink);
        canvas.Fill(Shape, Color.white);
        return canvas.ToSprite("arrow");
    }

    /// <summary>A white pointing hand, index finger up, with a dark edge (the tutorial's hint hand).</summary>
    public static Sprite Hand()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        float Shape(Vector2 p)
        {
            var palm = Sdf.RoundedBox(p, new Vector2(66f, 38f), new Vector2(30f, 28f), 14f);
            var index = Sdf.Capsule(p, new Vector2(52f, 56f), new Vector2(52f, 112f), 10f);
            var thumb = Sdf.Capsule(p, new Vector2(40f, 40f), new Vector2(22f, 64f), 9f);
            var knuckles = Sdf.Union(
                Sdf.Capsule(p, new Vector2(72f, 58f), new Vector2(72f, 70f), 9f),
                Sdf.Capsule(p, new Vector2(89f, 52f), new Vector2(89f, 62f), 8.5f));
            // Joining the parts into one distance gives a single outline around the hand, with no
            // dark seams where they overlap.
            return Sdf.Union(Sdf.Union(palm, index), Sdf.Union(thumb, knuckles));
        }
        canvas.Outline(Shape, 5f, Ink);
        canvas.Fill(Shape, Color.white);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(72f, 52f), new Vector2(72f, 58f), 1.5f), new Color(0.6f, 0.6f, 0.65f));
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(89f, 46f), new Vector2(89f, 52f), 1.5f), new Color(0.6f, 0.6f, 0.65f));
        return canvas.ToSprite("hand");
    }

    /// <summary>A brass cartridge standing upright.</summary>
    public static Sprite Bullet()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        float Casing(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 46f), new Vector2(20f, 34f), 5f);
        float Tip(Vector2 p) => Sdf.Union(
            Sdf.Ellipse(p, new Vector2(64f, 84f), new Vector2(19f, 36f)),
            Sdf.RoundedBox(p, new Vector2(64f, 82f), new Vector2(19f, 6f), 2f));
        // The subtracted box spans y 0 to 80 and cuts the tip off where the casing ends, so only
        // the part above 80 remains.
        canvas.Outline(p => Sdf.Union(Casing(p), Sdf.Subtract(Tip(p), Sdf.RoundedBox(p, new Vector2(64f, 40f), new Vector2(40f, 40f), 0f))), 5f, Ink);
        canvas.Fill(p => Sdf.Subtract(Tip(p), Sdf.RoundedBox(p, new Vector2(64f, 40f), new Vector2(40f, 40f), 0f)), p => Color.Lerp(Color.FromHex("#F08A4B"), Color.FromHex("#FFC07A"), (p.X - 45f) / 30f));
        canvas.Fill(Casing, p => Color.Lerp(Color.FromHex("#D99A2B"), Color.FromHex("#FFE08A"), (p.X - 44f) / 28f));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 18f), new Vector2(22f, 5f), 2f), Color.FromHex("#B97A1C"));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(56f, 50f), new Vector2(3f, 22f), 3f), new Color(1f, 1f, 1f, 0.55f));
        return canvas.ToSprite("bullet");
    }

    /// <summary>A gold coin with a rim, a star and a shine.</summary>
    public static Sprite Coin()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        var c = canvas.centre;
        canvas.Outline(p => Sdf.Circle(p, c, 56f), 5f, Color.FromHex("#7A4A12"));
        canvas.Fill(p => Sdf.Circle(p, c, 56f), Color.FromHex("#F2A81D"));
        canvas.Fill(p => Sdf.Circle(p, c, 45f), p => Color.Lerp(Color.FromHex("#FFC93C"), Color.FromHex("#FFE48A"), p.Y / IconSize));
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starting at 90 degrees puts the first corner at the top; steps of 36 degrees
            // alternate radius 26 and 11, which makes five points.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 26f : 11f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        canvas.Fill(p => Sdf.Polygon(p, points) - 1.5f, Color.FromHex("#E0901A"));
        // Multiplying by -1 turns Subtract into an intersection, max(ring, circle), so the shine
        // shows only where the ring lies inside the upper-left circle.
        canvas.Fill(p => Sdf.Subtract(Sdf.Ring(p, c, 38f, 6f), Sdf.Circle(p, c + new Vector2(-30f, 30f), 30f) * -1f), new Color(1f, 1f, 1f, 0.45f));
        return canvas.ToSprite("coin");
    }

    /// <summary>A red heart with a shine.</summary>
    public static Sprite Heart()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        Vector2[] point = [new(14f, 78f), new(64f, 14f), new(114f, 78f)];
        // The circles' centres are 48 apart with radius 28, so they overlap and meet in a notch
        // near y 96; the triangle fills in down to the point.
        float Shape(Vector2 p) => Sdf.Union(
            Sdf.Union(Sdf.Circle(p, new Vector2(40f, 82f), 28f), Sdf.Circle(p, new Vector2(88f, 82f), 28f)),
            Sdf.Polygon(p, point) - 2f);
        canvas.Outline(Shape, 5f, Color.FromHex("#5A1020"));
        canvas.Fill(Shape, p => Color.Lerp(Color.FromHex("#E8253F"), Color.FromHex("#FF5C6E"), p.Y / IconSize));
        canvas.Fill(p => Sdf.Ellipse(p, new Vector2(38f, 90f), new Vector2(11f, 7f)), new Color(1f, 1f, 1f, 0.7f));
        return canvas.ToSprite("heart");
    }

    /// <summary>A bone-white skull with dark eyes, nose and teeth.</summary>
    public static Sprite Skull()
    {
        var canvas = new SpriteCanvas(IconSize, IconSize);
        float Head(Vector2 p) => Sdf.Union(
            Sdf.Circle(p, new Vector2(64f, 74f), 44f),
            Sdf.RoundedBox(p, new Vector2(64f, 32f), new Vector2(27f, 20f), 9f));
        var dark = Color.FromHex("#2B2238");
        canvas.Outline(Head, 5f, dark);
        canvas.Fill(Head, p => Color.Lerp(Color.FromHex("#D9D2C3"), Color.FromHex("#FFFDF5"), p.Y / IconSize));
        canvas.Fill(p => Sdf.Circle(p, new Vector2(46f, 68f), 14f), dark);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(82f, 68f), 14f), dark);
        Vector2[] nose = [new(64f, 56f), new(57f, 42f), new(71f, 42f)];
        canvas.Fill(p => Sdf.Polygon(p, nose), dark);
        for (var i = -1; i <= 1; i++)
        {
            // Gives 52, 64 and 76: three dark lines that split the jaw into teeth, starting at its
            // lower edge, y 12 with the round caps.
            var x = 64f + i * 12f;
            canvas.Fill(p => Sdf.Capsule(p, new Vector2(x, 14f), new Vector2(x, 26f), 2f), dark);
        }
        canvas.Fill(p => Sdf.Ellipse(p, new Vector2(44f, 100f), new Vector2(12f, 7f)), new Color(1f, 1f, 1f, 0.6f));
        return canvas.ToSprite("skull");
    }
}
