/*
 * Paints and holds the HUD's sprites, each behind a Prepared wrapper whose value its property
 * returns. Prepare can start them all ahead of use. The painters here follow one pattern: describe
 * shapes as signed distance functions, negative inside, then draw the ink outline, then the fills
 * from back to front, and turn the canvas into a sprite. Since they may run on worker threads,
 * each works on a canvas of its own and shares only fixed colours.
 */
using System.Numerics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Sprites;
using static Outpost.Content.UI.IconShapes;

namespace Outpost.Content.UI;

/// <summary>The HUD's icons, the toolkit's and its own, painted once and shared.</summary>
internal static class HudIcons
{
    private const int Size = 128;
    private static readonly Color Ink = HudPalette.Ink;

    /// <summary>
    /// The wrappers receive the paint methods uncalled, so setting up these fields does not itself
    /// run a painter.
    /// </summary>
    private static readonly Prepared<Sprite> coin = new(SpriteFactory.Coin);
    private static readonly Prepared<Sprite> bullet = new(SpriteFactory.Bullet);
    private static readonly Prepared<Sprite> skull = new(SpriteFactory.Skull);
    private static readonly Prepared<Sprite> hand = new(SpriteFactory.Hand);
    private static readonly Prepared<Sprite> heart = new(SpriteFactory.Heart);
    private static readonly Prepared<Sprite> arrow = new(SpriteFactory.Arrow);
    private static readonly Prepared<Sprite> crosshair = new(SpriteFactory.Crosshair);
    private static readonly Prepared<Sprite> star = new(PaintStar);
    private static readonly Prepared<Sprite> gear = new(PaintGear);
    private static readonly Prepared<Sprite> gift = new(PaintGift);
    private static readonly Prepared<Sprite> cart = new(PaintCart);
    private static readonly Prepared<Sprite> person = new(PaintPerson);
    private static readonly Prepared<Sprite> check = new(PaintCheck);
    private static readonly Prepared<Sprite> stageDot = new(PaintStageDot);
    private static readonly Prepared<Sprite> wheel = new(PaintWheel);
    /// <summary>
    /// Static fields initialise in textual order, so this list must stay below the icons it
    /// collects. An icon left out would not be started by Prepare.
    /// </summary>
    private static readonly Prepared<Sprite>[] All = [coin, bullet, skull, hand, heart, arrow, crosshair, star, gear, gift, cart, person, check, stageDot, wheel];

    public static Sprite Coin => coin.Value;

    public static Sprite Bullet => bullet.Value;

    public static Sprite Skull => skull.Value;

    public static Sprite Hand => hand.Value;

    public static Sprite Heart => heart.Value;

    public static Sprite Arrow => arrow.Value;

    public static Sprite Crosshair => crosshair.Value;

    public static Sprite Star => star.Value;

    public static Sprite Gear => gear.Value;

    public static Sprite Gift => gift.Value;

    public static Sprite Cart => cart.Value;

    public static Sprite Person => person.Value;

    /// <summary>A completed stage: a green disc with a white tick.</summary>
    public static Sprite Check => check.Value;

    /// <summary>A stage still to play: a white ring around a soft disc, to tint.</summary>
    public static Sprite StageDot => stageDot.Value;

    /// <summary>The fortune wheel at the end of the progress slider.</summary>
    public static Sprite Wheel => wheel.Value;

    /// <summary>Begins painting every icon on worker threads; each first use waits only for its own.</summary>
    public static void Prepare()
    {
        foreach (var icon in All)
            icon.Start();
    }

    private static Sprite PaintStar()
    {
        var canvas = new IconCanvas(Size, Size, "star");
        var points = Star(canvas.centre - new Vector2(0f, 4f), 5, 58f, 25f);
        // Taking 3 off the distance grows the star by 3 units and rounds its points. The corner
        // points are computed once, outside the function that is evaluated for each position.
        float Shape(Vector2 p) => Polygon(p, points) - 3f;
        canvas.Outline(Shape, 5f, Ink);
        canvas.Fill(Shape, p => Color.Lerp(HudPalette.GoldDeep, HudPalette.Gold, p.Y / Size));
        canvas.Fill(p => Circle(p, new Vector2(50f, 78f), 7f), new Color(1f, 1f, 1f, 0.6f));
        return canvas.ToSprite();
    }

    private static Sprite PaintGear()
    {
        var canvas = new IconCanvas(Size, Size, "gear");
        var c = canvas.centre;
        // Eight teeth stand 45 degrees apart. Each runs from 36 to 48 units out with a radius of
        // 10, so it starts inside the 38-unit disc, leaving no gap, and reaches 58.
        float Shape(Vector2 p)
        {
            var d = Circle(p, c, 38f);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                d = Union(d, Capsule(p, c + dir * 36f, c + dir * 48f, 10f));
            }
            // The hole is cut last, after the teeth have been joined to the disc, so that nothing
            // added before can fill it.
            return Subtract(d, Circle(p, c, 17f));
        }
        canvas.Outline(Shape, 5f, Ink);
        canvas.Fill(Shape, p => Color.Lerp(new Color(0.78f, 0.8f, 0.86f), Color.white, p.Y / Size));
        return canvas.ToSprite();
    }

    private static Sprite PaintGift()
    {
        var canvas = new IconCanvas(Size, Size, "gift");
        // This local function hides the imported Box, which is why the calls to the shape helper
        // are qualified with IconShapes.
        float Box(Vector2 p) => Union(IconShapes.Box(p, new Vector2(64f, 44f), new Vector2(40f, 32f), 6f), IconShapes.Box(p, new Vector2(64f, 82f), new Vector2(48f, 12f), 5f));
        float Bow(Vector2 p) => Union(Circle(p, new Vector2(50f, 102f), 12f), Circle(p, new Vector2(78f, 102f), 12f));
        // Outlining box and bow as one union keeps an ink line from running between them where
        // they touch.
        canvas.Outline(p => Union(Box(p), Bow(p)), 5f, Ink);
        canvas.Fill(Box, p => Color.Lerp(HudPalette.RedDeep, HudPalette.Red, p.Y / Size));
        canvas.Fill(Bow, HudPalette.Gold);
        // The ribbon goes over the box fill, and the translucent dark band that follows tints the
        // lid and the ribbon alike.
        canvas.Fill(p => IconShapes.Box(p, new Vector2(64f, 56f), new Vector2(9f, 44f), 2f), HudPalette.Gold);
        canvas.Fill(p => IconShapes.Box(p, new Vector2(64f, 82f), new Vector2(48f, 5f), 2f), new Color(0f, 0f, 0f, 0.15f));
        return canvas.ToSprite();
    }

    private static Sprite PaintCart()
    {
        var canvas = new IconCanvas(Size, Size, "cart");
        Vector2[] basket = [new(30f, 96f), new(112f, 96f), new(98f, 50f), new(42f, 50f)];
        float Basket(Vector2 p) => Polygon(p, basket) - 4f;
        // The second stroke starts where the first ends and finishes at (44, 40), where the rail
        // begins, so handle and rail read as one bent bar.
        float Handle(Vector2 p) => Union(Capsule(p, new Vector2(12f, 104f), new Vector2(30f, 104f), 6f), Capsule(p, new Vector2(30f, 104f), new Vector2(44f, 40f), 6f));
        float Rail(Vector2 p) => Capsule(p, new Vector2(44f, 40f), new Vector2(100f, 40f), 6f);
        float Wheels(Vector2 p) => Union(Circle(p, new Vector2(50f, 22f), 11f), Circle(p, new Vector2(94f, 22f), 11f));
        canvas.Outline(p => Union(Union(Basket(p), Handle(p)), Union(Rail(p), Wheels(p))), 5f, Ink);
        canvas.Fill(p => Union(Handle(p), Rail(p)), new Color(0.85f, 0.87f, 0.92f));
        // Painted after the handle to cover the part that crosses it. The gradient is fitted to
        // the basket's corners: 0 at y 50 and 1 at y 96.
        canvas.Fill(Basket, p => Color.Lerp(HudPalette.GoldDeep, HudPalette.Gold, (p.Y - 50f) / 46f));
        canvas.Fill(p => Capsule(p, new Vector2(56f, 86f), new Vector2(60f, 60f), 3f), new Color(1f, 1f, 1f, 0.45f));
        canvas.Fill(p => Capsule(p, new Vector2(84f, 86f), new Vector2(80f, 60f), 3f), new Color(1f, 1f, 1f, 0.45f));
        canvas.Fill(Wheels, Ink);
        canvas.Fill(p => Union(Circle(p, new Vector2(50f, 22f), 4f), Circle(p, new Vector2(94f, 22f), 4f)), Color.white);
        return canvas.ToSprite();
    }

    private static Sprite PaintPerson()
    {
        var canvas = new IconCanvas(Size, Size, "person");
        float Head(Vector2 p) => Circle(p, new Vector2(64f, 92f), 22f);
        // Subtracting a block placed at the canvas's bottom edge trims the rounded body to a flat
        // base.
        float Body(Vector2 p) => Subtract(IconShapes.Box(p, new Vector2(64f, 34f), new Vector2(40f, 32f), 26f), IconShapes.Box(p, new Vector2(64f, 0f), new Vector2(64f, 14f), 0f));
        canvas.Outline(p => Union(Head(p), Body(p)), 5f, Ink);
        // Dividing by 70 rather than Size brings the gradient to its full blue near the shoulders,
        // since the body fills only the lower part of the canvas.
        canvas.Fill(Body, p => Color.Lerp(HudPalette.BlueDeep, HudPalette.Blue, p.Y / 70f));
        canvas.Fill(Head, new Color(1f, 0.86f, 0.7f));
        return canvas.ToSprite();
    }

    private static Sprite PaintCheck()
    {
        var canvas = new IconCanvas(Size, Size, "stage done");
        var c = canvas.centre;
        canvas.Outline(p => Circle(p, c, 56f), 4f, Ink);
        canvas.Fill(p => Circle(p, c, 56f), p => Color.Lerp(HudPalette.GreenDeep, HudPalette.Green, p.Y / Size));
        // Both strokes share the point (56, 46), which closes the corner of the tick.
        float Tick(Vector2 p) => Union(Capsule(p, new Vector2(38f, 66f), new Vector2(56f, 46f), 9f), Capsule(p, new Vector2(56f, 46f), new Vector2(92f, 84f), 9f));
        canvas.Fill(Tick, Color.white);
        return canvas.ToSprite();
    }

    private static Sprite PaintStageDot()
    {
        var canvas = new IconCanvas(Size, Size, "stage dot");
        var c = canvas.centre;
        canvas.Fill(p => Circle(p, c, 56f), new Color(0.08f, 0.1f, 0.18f, 0.55f));
        // The absolute distance to a circle of radius 50, less 6, gives a ring from 44 to 56, so
        // its outer edge meets the disc's. At 44 units out, |44 - 50| - 6 is 0, exactly on the
        // edge.
        canvas.Fill(p => MathF.Abs(Circle(p, c, 50f)) - 6f, Color.white);
        return canvas.ToSprite();
    }

    private static Sprite PaintWheel()
    {
        var canvas = new IconCanvas(Size, Size, "wheel");
        var c = canvas.centre;
        Color[] slices = [HudPalette.Red, HudPalette.Gold, HudPalette.Green, HudPalette.Blue];
        canvas.Outline(p => Circle(p, c, 56f), 4f, Ink);
        canvas.Fill(p => Circle(p, c, 56f), p =>
        {
            // Adding pi moves the angle from -pi..pi to 0..2 pi, which keeps the index from going
            // negative.
            var angle = MathF.Atan2(p.Y - c.Y, p.X - c.X) + MathF.PI;
            // Eighths of a turn over four colours show each colour twice. At 22.5 degrees the
            // quotient is 4.5, so index 4 wraps to slices[0], red; a full turn gives 8 and wraps
            // to 0 too.
            return slices[(int)(angle / (MathF.PI / 4f)) % slices.Length];
        });
        // The white rim, 48 to 56 units out, and the hub come after the slices, covering their
        // outer ends and the point where they meet.
        canvas.Fill(p => MathF.Abs(Circle(p, c, 52f)) - 4f, Color.white);
        canvas.Fill(p => Circle(p, c, 12f), Color.white);
        return canvas.ToSprite();
    }
}
