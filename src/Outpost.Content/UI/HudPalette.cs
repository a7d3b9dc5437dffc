/*
 * Fixed colours shared by the menu, pause, loss and play screens and by the promo clips, so
 * editing one value here recolours several screens at once. Opaque tones are written as hex, while
 * those built from four floats carry an alpha below one as their last number.
 */
using Outpost.Platform.Mathematics;

namespace Outpost.Content.UI;

/// <summary>The HUD's colours: dark glassy panels, white outlined text, bright action buttons.</summary>
internal static class HudPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2238");
    /// <summary>
    /// At 0.78 alpha roughly a fifth of what lies behind shows through; PanelSolid is the tone for
    /// cards that must hide it.
    /// </summary>
    public static readonly Color Panel = new(0.09f, 0.11f, 0.2f, 0.78f);
    public static readonly Color PanelSolid = Color.FromHex("#232B4A");
    public static readonly Color PanelLight = Color.FromHex("#34406B");
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.1f, 0.93f);
    public static readonly Color TextOutline = new(0.05f, 0.05f, 0.12f, 0.9f);
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color GoldDeep = Color.FromHex("#F29E1D");
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color GreenDeep = Color.FromHex("#23A047");
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color RedDeep = Color.FromHex("#C8323A");
    public static readonly Color Blue = Color.FromHex("#4DA3FF");
    public static readonly Color BlueDeep = Color.FromHex("#2F6FDB");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color Muted = new(1f, 1f, 1f, 0.7f);
}
