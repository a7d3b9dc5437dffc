/*
 * Recolours the bone dust preset into dust, snow and splinter puffs. The three public methods
 * differ only in the colours they pass to Puff, and their shape lets them serve as preset
 * delegates for pooled templates.
 */
using Outpost.Content.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Pool;

/// <summary>What a machine-gun round throws up where it lands, by surface: small enough to fire often, big enough to see down the field.</summary>
public static class ImpactEffects
{
    private const float Scale = 1f;

    private static readonly Color SandDust = Color.FromHex("#E3C68E");
    private static readonly Color SandGrit = Color.FromHex("#A8864F");
    private static readonly Color Snow = Color.FromHex("#FFFFFF");
    private static readonly Color SnowCrust = Color.FromHex("#CFE3F5");
    private static readonly Color WoodDust = Color.FromHex("#C9A27A");
    private static readonly Color Splinter = Color.FromHex("#7A5230");

    public static ParticleSystem Dust(GameObject target) => Puff(target, SandDust, SandGrit);

    public static ParticleSystem SnowPuff(GameObject target) => Puff(target, Snow, SnowCrust);

    public static ParticleSystem Splinters(GameObject target) => Puff(target, WoodDust, Splinter);

    private static ParticleSystem Puff(GameObject target, Color cloud, Color bits)
    {
        var puff = ParticlePresets.BoneDust(target, Scale);
        puff.main.startColor = cloud;
        // Runs after the preset has added its systems to the target, since the search finds only
        // what is already there. The returned main system is skipped to keep its cloud colour; the
        // rest get a range from the bits colour to a shade of it.
        foreach (var part in target.GetComponentsInChildren<ParticleSystem>())
        {
            if (part != puff)
                part.main.startColor = new ColorRange(bits, bits.Shade(1.2f));
        }
        return puff;
    }
}
