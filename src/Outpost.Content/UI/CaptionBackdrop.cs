/*
 * Builds a particle burst under a caption's holder and returns it without playing it, leaving the
 * start to the caller.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>A fountain of stars and coins played behind a caption.</summary>
internal static class CaptionBackdrop
{
    public static ParticleSystem Build(RectTransform holder)
    {
        var rect = UiFactory.CreateRect("Backdrop sparkle", holder.transform, new System.Numerics.Vector2(10f));
        // The caption already exists in the holder, so the sparkle moves to first place to be
        // drawn behind it.
        rect.transform.SetAsFirstSibling();
        var burst = CanvasParticlePresets.EmojiBurst(rect.gameObject, [HudIcons.Star, HudIcons.Coin], 8);
        burst.main.playOnAwake = false;
        return burst;
    }
}
