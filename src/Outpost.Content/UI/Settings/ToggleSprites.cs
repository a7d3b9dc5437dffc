/*
 * Draws each switch picture in code on its first use and keeps it in a static field, so later
 * reads reuse the same sprite.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.IconShapes;

namespace Outpost.Content.UI.Settings;

/// <summary>The two pictures of a settings switch: a green pill with the knob right, a grey one with it left.</summary>
internal static class ToggleSprites
{
    private const int Width = 128;
    private const int Height = 64;

    private static Sprite? on;
    private static Sprite? off;

    public static Sprite On => on ??= Draw("Switch on", HudPalette.Green, knobRight: true);

    public static Sprite Off => off ??= Draw("Switch off", Color.FromHex("#6B7390"), knobRight: false);

    private static Sprite Draw(string name, Color track, bool knobRight)
    {
        var canvas = new IconCanvas(Width, Height, name);
        // Leaves a 2-pixel margin: half sizes of 62 by 30, with 30 again as the corner radius for
        // round ends.
        var half = new Vector2(Width * 0.5f - 2f, Height * 0.5f - 2f);
        canvas.Fill(p => Box(p, canvas.centre, half, half.Y), track);
        // The knob's centre is at x = 96 or 32, and its radius is 32 - 7 = 25.
        var knob = new Vector2(knobRight ? Width - Height * 0.5f : Height * 0.5f, Height * 0.5f);
        canvas.Fill(p => Circle(p, knob, Height * 0.5f - 7f), Color.white);
        return canvas.ToSprite();
    }
}
