/*
 * Models scenery props as small SceneryBatch values made of primitive shapes. Each method fills
 * and returns a new batch and keeps no state, so equal arguments give equal props. The caller adds
 * the result to a larger batch with a position, rotation and scale, as PlayerBase does with its
 * sandbags and crates. Colours come from the caller, and ColorShading.Shade derives the lighter
 * and darker parts from them.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Scene;

/// <summary>
/// Low-poly props, each a small batch of shapes around its own foot point (y = 0 is the ground), to be
/// dropped into an environment's scenery batch.
/// </summary>
public static class Props
{
    /// <summary>
    /// The variant stands in for randomness, so a given number yields the same rock on each build.
    /// Variant 2 is tilted by 34 % 25 = 9° and 22 % 20 = 2° and turned by 106°; even variants also
    /// get a smaller stone beside the main one.
    /// </summary>
    public static SceneryBatch Rock(Color color, int variant)
    {
        var rock = new SceneryBatch();
        var tilt = Rotation.Euler(variant * 17f % 25f, variant * 53f, variant * 11f % 20f);
        rock.Add(Shapes.Pebble, new Vector3(0f, 0.35f, 0f), tilt, new Vector3(1.6f, 1.1f, 1.3f), color);
        if (variant % 2 == 0)
            rock.Add(Shapes.Pebble, new Vector3(0.8f, 0.2f, 0.5f), tilt, new Vector3(0.8f, 0.6f, 0.7f), color.Shade(0.9f));
        return rock;
    }

    /// <summary>
    /// Three cones narrow from 2.4 to 1.8 to 1.2 and darken by 6% a tier. They are 1.7 tall but
    /// only 1.05 apart, so they overlap and hide the trunk's top. Without a snow colour the caps
    /// are left out.
    /// </summary>
    public static SceneryBatch PineTree(Color needles, Color trunk, Color? snow = null)
    {
        var tree = new SceneryBatch();
        tree.Add(Shapes.Post, new Vector3(0f, 0.6f, 0f), Quaternion.Identity, new Vector3(0.35f, 1.2f, 0.35f), trunk);
        for (var tier = 0; tier < 3; tier++)
        {
            var width = 2.4f - tier * 0.6f;
            var y = 1.6f + tier * 1.05f;
            tree.Add(Shapes.Spike, new Vector3(0f, y, 0f), Rotation.Euler(0f, tier * 25f, 0f), new Vector3(width, 1.7f, width), needles.Shade(1f - tier * 0.06f));
            // Raised by 0.45 and 0.8 tall, the cap shares its tip with the tier below it (y +
            // 0.85). At its lower edge the cone is 47% of its full width, so a cap of 55% covers
            // it.
            if (snow is { } cap)
                tree.Add(Shapes.Spike, new Vector3(0f, y + 0.45f, 0f), Rotation.Euler(0f, tier * 25f, 0f), new Vector3(width * 0.55f, 0.8f, width * 0.55f), cap);
        }
        return tree;
    }

    /// <summary>
    /// The second, smaller ball sits lower and off centre, so the crown looks different from each
    /// side and turning the tree gives variety.
    /// </summary>
    public static SceneryBatch RoundTree(Color leaves, Color trunk)
    {
        var tree = new SceneryBatch();
        tree.Add(Shapes.Post, new Vector3(0f, 0.9f, 0f), Quaternion.Identity, new Vector3(0.4f, 1.8f, 0.4f), trunk);
        tree.Add(Shapes.Ball, new Vector3(0f, 2.6f, 0f), Rotation.Euler(0f, 20f, 0f), new Vector3(2.4f, 2.1f, 2.4f), leaves);
        tree.Add(Shapes.Ball, new Vector3(0.7f, 2.2f, 0.4f), Rotation.Euler(0f, 50f, 0f), new Vector3(1.4f, 1.3f, 1.4f), leaves.Shade(0.92f));
        return tree;
    }

    /// <summary>
    /// The arms sit at different heights, 1.5 and 1.9, and close enough to the trunk to sink into
    /// it.
    /// </summary>
    public static SceneryBatch Cactus(Color body)
    {
        var cactus = new SceneryBatch();
        cactus.Add(Shapes.Pill, new Vector3(0f, 1.3f, 0f), Quaternion.Identity, new Vector3(0.7f, 1.3f, 0.7f), body);
        cactus.Add(Shapes.Pill, new Vector3(0.55f, 1.5f, 0f), Quaternion.Identity, new Vector3(0.4f, 0.5f, 0.4f), body.Shade(0.95f));
        cactus.Add(Shapes.Pill, new Vector3(-0.5f, 1.9f, 0f), Quaternion.Identity, new Vector3(0.38f, 0.45f, 0.38f), body.Shade(0.95f));
        return cactus;
    }

    /// <summary>A fence section along local z, <paramref name="length"/> long.</summary>
    public static SceneryBatch Fence(Color wood, float length)
    {
        var fence = new SceneryBatch();
        // Counts the spans, not the posts; the loop sets one post more. A length of 4 gives 2
        // spans and posts at z = -2, 0 and 2. The minimum of 1 keeps the division below valid for
        // short fences.
        var posts = Math.Max((int)(length / 1.5f), 1);
        for (var i = 0; i <= posts; i++)
            fence.Add(Shapes.Cube, new Vector3(0f, 0.55f, -length * 0.5f + i * length / posts), Quaternion.Identity, new Vector3(0.18f, 1.1f, 0.18f), wood.Shade(0.85f));
        fence.Add(Shapes.Cube, new Vector3(0f, 0.75f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.16f, length), wood);
        fence.Add(Shapes.Cube, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.16f, length), wood);
        return fence;
    }

    /// <summary>A row of sandbags along local z, two layers high.</summary>
    public static SceneryBatch Sandbags(Color bag, float length)
    {
        var row = new SceneryBatch();
        // Only whole bags of 0.9 are laid, and at least one. A length of 3 gives 3 bags, and the
        // remaining 0.3 stays empty at the +z end.
        var count = Math.Max((int)(length / 0.9f), 1);
        for (var layer = 0; layer < 2; layer++)
        {
            // Half a bag's pitch, so upper bags rest over the joints; that is also why the upper
            // layer has one bag fewer.
            var shift = layer * 0.45f;
            for (var i = 0; i < count - layer; i++)
            {
                // For a length of 3 the lower bags are at -1.05, -0.15 and 0.75, the upper ones at
                // -0.6 and 0.3.
                var z = -length * 0.5f + 0.45f + shift + i * 0.9f;
                // Turn and shade look irregular but depend only on the index: the turn stays
                // within -4° to 4° and the shade cycles through 1, 0.95 and 0.9. Bags are 1 long
                // on a pitch of 0.9, so neighbours overlap without gaps.
                row.Add(Shapes.Pebble, new Vector3(0f, 0.22f + layer * 0.4f, z), Rotation.Euler(0f, (i * 37 % 9) - 4f, 0f), new Vector3(0.8f, 0.45f, 1f), bag.Shade(1f - (i + layer) % 3 * 0.05f));
            }
        }
        return row;
    }

    /// <summary>
    /// PlayerBase stacks crates by raising the upper one by 1, so a change of height here must be
    /// followed there. The darker band is slightly wider than the body to stay visible around it.
    /// </summary>
    public static SceneryBatch Crate(Color wood)
    {
        var crate = new SceneryBatch();
        crate.Add(Shapes.Cube, new Vector3(0f, 0.5f, 0f), wood);
        crate.Add(Shapes.Cube, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(1.04f, 0.16f, 1.04f), wood.Shade(0.75f));
        return crate;
    }

    public static SceneryBatch Tent(Color canvas, Color pole)
    {
        var tent = new SceneryBatch();
        tent.Add(Shapes.Spike, new Vector3(0f, 1.2f, 0f), Rotation.Euler(0f, 45f, 0f), new Vector3(4f, 2.4f, 4f), canvas);
        // Runs from 2.2 to 3, so it starts inside the canvas, whose tip is at 2.4, and shows 0.6
        // above it.
        tent.Add(Shapes.Post, new Vector3(0f, 2.6f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.8f, 0.12f), pole);
        return tent;
    }

    /// <summary>A flag on a pole; the cloth points along local −z.</summary>
    public static SceneryBatch Flag(Color cloth, Color pole, float height)
    {
        var flag = new SceneryBatch();
        flag.Add(Shapes.Post, new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(0.12f, height, 0.12f), pole);
        // Hangs from 0.1 to 0.8 below the pole's top, so the height should be well over 0.8. The
        // castle's 1.6 puts the cloth between 0.8 and 1.5.
        flag.Add(Shapes.Cube, new Vector3(0f, height - 0.45f, -0.6f), Quaternion.Identity, new Vector3(0.05f, 0.7f, 1.1f), cloth);
        flag.Add(Shapes.Ball, new Vector3(0f, height + 0.05f, 0f), Quaternion.Identity, new Vector3(0.22f, 0.22f, 0.22f), pole.Shade(1.2f));
        return flag;
    }

    public static SceneryBatch Snowman(Color snow, Color accent)
    {
        var snowman = new SceneryBatch();
        snowman.Add(Shapes.Round, new Vector3(0f, 0.55f, 0f), Quaternion.Identity, new Vector3(1.2f), snow);
        snowman.Add(Shapes.Round, new Vector3(0f, 1.35f, 0f), Quaternion.Identity, new Vector3(0.8f), snow);
        // Turned by -90° about z, the cone points along +x, which makes that the side the snowman
        // faces.
        snowman.Add(Shapes.Spike, new Vector3(0.45f, 1.4f, 0f), Rotation.Euler(0f, 0f, -90f), new Vector3(0.14f, 0.4f, 0.14f), accent);
        return snowman;
    }

    /// <summary>
    /// Both balls are set low enough to dip slightly into the ground, so no gap shows beneath them.
    /// </summary>
    public static SceneryBatch Bush(Color leaves)
    {
        var bush = new SceneryBatch();
        bush.Add(Shapes.Ball, new Vector3(0f, 0.4f, 0f), Rotation.Euler(0f, 30f, 0f), new Vector3(1.3f, 0.9f, 1.2f), leaves);
        bush.Add(Shapes.Ball, new Vector3(0.5f, 0.3f, 0.3f), Quaternion.Identity, new Vector3(0.8f, 0.6f, 0.8f), leaves.Shade(1.08f));
        return bush;
    }

    /// <summary>A flat-topped desert mesa in red-brown layers, seen from far away.</summary>
    public static SceneryBatch Mesa(Color rock)
    {
        // Modelled about one unit wide and 0.57 high, so the scale given when it is added sets the
        // real size. The layers overlap by about 0.01 to leave no slit.
        var mesa = new SceneryBatch();
        mesa.Add(Shapes.Post, new Vector3(0f, 0.17f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.34f, 1f), rock.Shade(0.9f));
        mesa.Add(Shapes.Post, new Vector3(0f, 0.42f, 0f), Quaternion.Identity, new Vector3(1f, 0.17f, 0.85f), rock);
        mesa.Add(Shapes.Post, new Vector3(0f, 0.53f, 0f), Quaternion.Identity, new Vector3(0.9f, 0.07f, 0.78f), rock.Shade(1.1f));
        return mesa;
    }

    /// <summary>A mountain with a snow cap.</summary>
    public static SceneryBatch Mountain(Color rock, Color snow)
    {
        var mountain = new SceneryBatch();
        mountain.Add(Shapes.Spike, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, Vector3.One, rock);
        // Shares the mountain's tip: 0.82 + 0.18 = 1. Its base is at 0.64, where the rock is 0.36
        // wide, so 0.37 just covers it.
        mountain.Add(Shapes.Spike, new Vector3(0f, 0.82f, 0f), Quaternion.Identity, new Vector3(0.37f, 0.36f, 0.37f), snow);
        return mountain;
    }

    /// <summary>A rounded grassy hill.</summary>
    public static SceneryBatch Hill(Color grass)
    {
        var hill = new SceneryBatch();
        // Centred on the ground, so only the upper half shows as a dome.
        hill.Add(Shapes.Round, Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1.1f, 0.8f), grass);
        return hill;
    }
}
