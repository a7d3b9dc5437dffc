/*
 * Adds the camp's props to the caller's scenery batch, which EnvironmentBuilder also fills with
 * the landscape and then builds in tiles. Everything is placed relative to
 * BattlefieldLayout.EnemyBase, with negative x offsets that keep it on the side away from the
 * field. Colours come from the environment's look, except for the pole wood.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Environments;

/// <summary>The enemy camp at the end of the flag route: tents, a dark banner, crates and a palisade behind.</summary>
public static class EnemyCamp
{
    private const float BannerHeight = 7f;
    private static readonly Color PoleWood = Color.FromHex("#4A3A2C");

    private static readonly Vector3[] TentOffsets = [new(-7f, 0f, -6f), new(-9f, 0f, 5.5f), new(-13f, 0f, 0f)];
    private static readonly Vector3[] CrateOffsets = [new(-3f, 0f, -3.5f), new(-3.6f, 0f, -2.2f), new(-4f, 1f, -3f), new(-2.5f, 0f, 4f)];

    public static void Fill(SceneryBatch scenery, EnvironmentLook look)
    {
        var centre = BattlefieldLayout.EnemyBase;
        // The yaw is derived from the offset to vary the tents without random numbers: z = -6
        // gives -42 degrees, z = 0 gives none.
        foreach (var offset in TentOffsets)
            scenery.Add(Props.Tent(look.campCanvas, PoleWood), centre + offset, Rotation.Euler(0f, offset.Z * 7f, 0f), Vector3.One);
        foreach (var offset in CrateOffsets)
            scenery.Add(Props.Crate(look.fence), centre + offset, Rotation.Euler(0f, offset.X * 13f, 0f), Vector3.One);
        scenery.Add(Props.Flag(look.enemyFlag, PoleWood, BannerHeight), centre + new Vector3(-4f, 0f, 1.5f), Quaternion.Identity, Vector3.One);

        // The palisade: sharpened stakes in an arc behind the camp.
        for (var i = -8; i <= 8; i++)
        {
            // Steps of 9 degrees from -72 to 72 give 17 stakes. The middle one stands 18 behind
            // the centre, the end ones about 5.6 behind and 15.2 to the side.
            var angle = i * 9f * MathF.PI / 180f;
            var stake = centre + new Vector3(-18f * MathF.Cos(angle), 1.3f, 16f * MathF.Sin(angle));
            scenery.Add(Shapes.Post, stake, Quaternion.Identity, new Vector3(0.6f, 2.6f, 0.6f), look.fence.Shade(0.8f));
            scenery.Add(Shapes.Spike, stake + new Vector3(0f, 1.6f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.7f, 0.6f), look.fence.Shade(0.7f));
        }
    }
}
