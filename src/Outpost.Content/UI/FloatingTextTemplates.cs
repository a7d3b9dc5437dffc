using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>
/// The pooled floating world texts: <see cref="Combat"/> for kills and damage numbers (pool index 4),
/// <see cref="Pickup"/> for ammunition messages (pool index 9).
/// </summary>
public static class FloatingTextTemplates
{
    // Soldiers are hit far down the field, so their texts are drawn larger than the hero's.
    private const float CombatTextHeight = 1.5f;
    private const float PickupTextHeight = 0.9f;

    public static Template Combat { get; } = new("Floating text", () => Build("Floating text", CombatTextHeight, Color.white, HudPalette.RedDeep));

    public static Template Pickup { get; } = new("Ammo text", () => Build("Ammo text", PickupTextHeight, HudPalette.Gold, HudPalette.Ink));

    private static GameObject Build(string name, float height, Color color, Color outline)
    {
        var go = new GameObject(name);
        // The text sits on a child so that the floating text can nudge it aside without moving itself.
        var label = new GameObject("Label");
        label.transform.SetParent(go.transform, false);
        var text = label.AddComponent<WorldText>();
        text.fontSize = height;
        text.color = color;
        text.outlineColor = outline;
        text.outlineWidth = 0.12f;
        var floating = go.AddComponent<FloatingText>();
        floating.textValue = text;
        go.transform.localScale = System.Numerics.Vector3.Zero;
        return go;
    }
}
