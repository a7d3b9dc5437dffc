using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.UI;

namespace Outpost.Content.Scene;

/// <summary>
/// The celebration and emoji effects: emoji bursts and confetti on a canvas of their own above the
/// interface, and world confetti over the base for the win sequence and the hero's dance.
/// </summary>
public static class FeedbackEffects
{
    private const int CanvasOrder = 50;
    private const int BurstsPerMood = 3;
    private static readonly Vector2 ConfettiTop = new(0f, 1000f);
    private static readonly Vector3 BaseConfetti = SceneLayout.BaseCentre + new Vector3(-2f, 6f, 0f);

    // Hearts and coins for joy, skulls for a setback: the HUD's own icons, shared by every burst.
    private static Sprite[]? happyFaces;
    private static Sprite[]? sadFaces;

    private static Sprite[] HappyFaces => happyFaces ??= [HudIcons.Heart, HudIcons.Coin];

    private static Sprite[] SadFaces => sadFaces ??= [HudIcons.Skull];

    public static void SetUpEmoji(EmojiParticles_Manager emoji)
    {
        var canvas = UiFactory.CreateCanvas("Emoji canvas", CanvasOrder);
        for (var i = 0; i < BurstsPerMood; i++)
        {
            emoji.goodEmojiParticles.Add(Burst(canvas, $"Happy burst {i}", HappyFaces));
            emoji.badEmojiParticles.Add(Burst(canvas, $"Sad burst {i}", SadFaces));
        }
        var rain = UiFactory.CreateRect("Confetti rain", canvas.transform, Vector2.Zero, ConfettiTop);
        var confetti = CanvasParticlePresets.ConfettiRain(rain.gameObject);
        confetti.main.playOnAwake = false;
        emoji.confettiParticles = [confetti];
    }

    /// <summary>World confetti above the base, started by the game when it celebrates.</summary>
    public static ParticleSystem BaseConfettiBurst(Transform parent, string name)
    {
        var holder = ScenePoints.Point(parent, name, BaseConfetti);
        var confetti = ParticlePresets.Confetti(holder.gameObject);
        confetti.main.playOnAwake = false;
        return confetti;
    }

    private static ParticleSystem Burst(Canvas canvas, string name, Sprite[] faces)
    {
        var place = UiFactory.CreateRect(name, canvas.transform, Vector2.Zero);
        var burst = CanvasParticlePresets.EmojiBurst(place.gameObject, faces);
        burst.main.playOnAwake = false;
        return burst;
    }
}
