/*
 * Puts a wrapped gold message in a strip across the top of the screen, then gives the strip's
 * object and its text to a SaveWarning component through `holder` and `message`. The message
 * starts empty, and neither graphic takes pointers.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>The one-line notice that progress can't be saved, on its own canvas above everything else.</summary>
internal static class SaveWarningBuilder
{
    /// <summary>
    /// Voice captions sort at 30, so 40 keeps this notice above them.
    /// </summary>
    public const int SortingOrder = 40;

    public static SaveWarning Build()
    {
        var canvas = UiFactory.CreateCanvas("Save warning", SortingOrder);
        var strip = HudLayout.Place(HudLayout.Panel("Strip", canvas.transform, new Vector2(1000f, 90f), Vector2.Zero, HudPalette.Backdrop), HudLayout.Top, new Vector2(0f, -60f));
        strip.raycastTarget = false;
        var line = HudLayout.Label("Message", strip.transform, "", 30, HudPalette.Gold, new Vector2(960f, 80f));
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        line.raycastTarget = false;
        var warning = canvas.gameObject.AddComponent<SaveWarning>();
        warning.holder = strip.gameObject;
        warning.message = line;
        return warning;
    }
}
