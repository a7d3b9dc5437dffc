/*
 * Builds one reusable caption on a canvas of its own and hands its parts to a TextEffect, which is
 * returned. The text sits in a holder that starts both scaled to zero and inactive, so no empty
 * caption shows before the effect is used.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>The big screen captions ("Boom!", "Too Big!", the growing bonus), on their own canvas above the HUD.</summary>
internal static class CaptionBuilder
{
    public const int SortingOrder = 20;

    public static TextEffect Build()
    {
        var canvas = UiFactory.CreateCanvas("Captions", SortingOrder);
        var holder = UiFactory.CreateRect("Holder", canvas.transform, new Vector2(420f, 110f));
        holder.transform.localScale = Vector3.Zero;
        var caption = HudLayout.Label("Caption", holder.transform, "", 60, HudPalette.Gold, new Vector2(420f, 110f));
        caption.outlineWidth = 6f;
        caption.shadowOffset = new Vector2(0f, -6f);
        var punch = caption.gameObject.AddComponent<TweenAnimation>();
        punch.punchScale = 1.25f;

        // The effect sits on the canvas, not on the holder, so it stays active while the holder is
        // switched off.
        var effect = canvas.gameObject.AddComponent<TextEffect>();
        effect.canvas = canvas;
        effect.holder = holder;
        effect.effectText = caption;
        effect.showAnimations = punch;
        effect.wordsBgParticles = [CaptionBackdrop.Build(holder)];
        holder.gameObject.SetActive(false);
        return effect;
    }
}
