/*
 * Supplies the win panel's promoted entries, with clips painted in code instead of loaded from
 * video. Prepare starts the work early and Data hands out the finished result. Each entry goes
 * through Promo, which asks for sixteen frames, and Frame paints each one on its own IconCanvas. A
 * frame depends only on its arguments, so frames share no state and can be painted in any order.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.IconShapes;

namespace Outpost.Content.UI;

/// <summary>The promoted products of the win panel, each with a short looping procedural clip.</summary>
internal static class PromoClips
{
    public const string SiteAddress = "https://outpost-game.example.org/";
    private const int Width = 160;
    private const int Height = 90;
    private const int Frames = 16;
    /// <summary>
    /// Sixteen frames at this rate make a loop of about 1.3 seconds.
    /// </summary>
    private const float FrameRate = 12f;

    private static readonly Prepared<CrossPromoData> data = new(() => new CrossPromoData
    {
        promoDatas =
        [
            Promo("Skyline Hopper", "skyline-hopper", Color.FromHex("#6EC6FF"), Color.FromHex("#3FA34D"), HudPalette.Red),
            Promo("Desert Dash", "desert-dash", Color.FromHex("#FFB26B"), Color.FromHex("#C9A66B"), HudPalette.Blue),
        ],
    });

    public static CrossPromoData Data => data.Value;

    /// <summary>Begins painting the clips' frames on a worker thread.</summary>
    public static void Prepare() => data.Start();

    private static PromoData Promo(string name, string slug, Color sky, Color ground, Color ball) => new()
    {
        gameName = name,
        andriodLink = SiteAddress + "games/" + slug,
        iosLink = SiteAddress + "games/" + slug,
        clip = VideoClip.Generate(name, Frames, FrameRate, i => Frame(name, i, sky, ground, ball)),
    };

    /// <summary>A ball bouncing over rolling hills that scroll by, one frame of the loop.</summary>
    private static Sprite Frame(string name, int index, Color sky, Color ground, Color ball)
    {
        // Runs from 0 to 15/16 and never reaches 1, so the step from the last frame back to the
        // first is as large as the others and the loop has no visible jump.
        var phase = index / (float)Frames;
        var canvas = new IconCanvas(Width, Height, $"{name} {index}");
        // A constant negative distance counts as inside everywhere, so this paints the full
        // background, from plain sky at the bottom to nearly 60 percent white at the top.
        canvas.Fill(_ => -1f, p => Color.Lerp(sky, Color.white, p.Y / Height * 0.6f));
        canvas.Fill(p => Circle(p, new Vector2(128f, 70f), 10f), new Color(1f, 0.95f, 0.6f));
        // One sine wave spans the width and shifts by one whole wave over the loop; the hilltops
        // lie between 17 and 31 pixels.
        canvas.Fill(p => p.Y - (24f + 7f * MathF.Sin((p.X / Width + phase) * MathF.Tau)), ground);
        // The absolute value turns one sine cycle into two bounces: 0 at frame 0, 38 at frame 4, 0
        // again at frame 8.
        var height = MathF.Abs(MathF.Sin(phase * MathF.PI * 2f)) * 38f;
        // Only frames 0 and 8 are low enough to squash. Scaling the vertical distance by 1.2
        // shrinks the ball's half height from 11 to about 9.
        var squash = height < 4f ? 1.2f : 1f;
        canvas.Fill(p => Circle(p, new Vector2(60f, 25f), 10f - height * 0.1f), new Color(0f, 0f, 0f, 0.25f));
        canvas.Fill(p => Circle(new Vector2(p.X, (p.Y - 36f - height) * squash + 36f + height), new Vector2(60f, 36f + height), 11f), ball);
        canvas.Fill(p => Circle(p, new Vector2(56f, 40f + height), 3f), new Color(1f, 1f, 1f, 0.7f));
        return canvas.ToSprite();
    }
}
