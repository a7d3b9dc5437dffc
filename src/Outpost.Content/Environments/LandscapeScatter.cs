/*
 * Fills a scenery batch with everything around the battlefield that does not move. Fill runs four
 * steps that write to the same batch and share no other changing state: path and fences follow
 * fixed measurements, while props and horizon draw from random generators seeded by the look. The
 * same look thus gives the same landscape each time, but adding, removing or reordering a random
 * draw shifts what is placed after it in that step.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Environments;

/// <summary>
/// The landscape around the battlefield: a worn path along the routes, fences along the field's
/// sides and props scattered outside the corridor that soldiers, tanks and hostages use.
/// </summary>
public static class LandscapeScatter
{
    private const int PropCount = 150;
    private const float TallPropShare = 0.55f;
    private const float FieldMinX = -150f;
    private const float FieldMaxX = 95f;
    private const float FieldHalfWidth = 70f;

    // The corridor kept clear: from behind the enemy camp to the back of the base.
    private const float CorridorMinX = -62f;
    private const float CorridorMaxX = 75f;
    private const float CorridorHalfWidth = 14f;

    private const int HorizonShapes = 11;
    private const float HorizonX = -105f;
    private const float HorizonHalfWidth = 110f;

    /// <summary>
    /// At 12.5 the fences stand inside the cleared half-width of 14, so scattered props land behind
    /// them, never between them and the path.
    /// </summary>
    private const float FenceZ = 12.5f;
    private const float FenceStartX = -18f;
    private const float FenceEndX = 46f;
    private const float FenceSection = 7f;
    private const float FenceGap = 2.5f;

    private const float PathY = 0.02f;
    private const float PathWidth = 5f;

    /// <summary>
    /// One unit by one, so the scale given in AddPath is the strip's real length and width.
    /// </summary>
    private static readonly Mesh PathStrip = MeshFactory.Plane(Vector2.One, 40, 1, null, "Path strip");

    public static void Fill(SceneryBatch scenery, EnvironmentLook look)
    {
        AddPath(scenery, look);
        AddFences(scenery, look);
        AddProps(scenery, look);
        AddHorizon(scenery, look);
    }

    /// <summary>A ring of big shapes far out, half lost in the fog, that give each environment its skyline.</summary>
    private static void AddHorizon(SceneryBatch scenery, EnvironmentLook look)
    {
        // The offset seed gives the skyline its own number sequence, so changes to AddProps leave
        // it alone.
        var random = new RandomGenerator(look.seed + 1);
        for (var i = 0; i < HorizonShapes; i++)
        {
            // Each shape gets its own slot of 220 / 11 = 20 units in z and moves up to 12 within
            // it, so centres stay at least 8 apart. The first lies between -110 and -98, the last
            // between 90 and 102.
            var along = (i + random.Range(0f, 0.6f)) / HorizonShapes;
            var z = Mathf.Lerp(-HorizonHalfWidth, HorizonHalfWidth, along);
            // The added share of z bends the row towards the field at its ends: x is -135 to -105
            // at z = 0, but 30 more at z = 100 or -100.
            var x = HorizonX - random.Range(0f, 30f) + MathF.Abs(z) * 0.3f;
            var width = random.Range(22f, 40f);
            var height = random.Range(14f, 30f);
            scenery.Add(look.horizonProp(i), new Vector3(x, SceneLayout.GroundY, z), Rotation.Euler(0f, random.Range(0f, 360f), 0f), new Vector3(width, height, width));
        }
    }

    private static void AddPath(SceneryBatch scenery, EnvironmentLook look)
    {
        var from = BattlefieldLayout.EnemyBase.X;
        var to = SceneLayout.BaseFrontX;
        var centre = new Vector3((from + to) * 0.5f, SceneLayout.GroundY + PathY, 0f);
        scenery.Add(PathStrip, centre, Quaternion.Identity, new Vector3(to - from, 1f, PathWidth), look.path);
    }

    private static void AddFences(SceneryBatch scenery, EnvironmentLook look)
    {
        var section = Props.Fence(look.fence, FenceSection);
        // Starts step by 7 + 2.5 = 9.5 from -18 to 39, giving seven sections a side; the last ends
        // exactly at 46, which the <= lets through.
        for (var x = FenceStartX; x + FenceSection <= FenceEndX; x += FenceSection + FenceGap)
        {
            var along = Rotation.Euler(0f, 90f, 0f);
            var centreX = x + FenceSection * 0.5f;
            scenery.Add(section, new Vector3(centreX, SceneLayout.GroundY, -FenceZ), along, Vector3.One);
            scenery.Add(section, new Vector3(centreX, SceneLayout.GroundY, FenceZ), along, Vector3.One);
        }
    }

    private static void AddProps(SceneryBatch scenery, EnvironmentLook look)
    {
        var random = new RandomGenerator(look.seed);
        var placed = 0;
        // Rejected spots use up an attempt but not a place. The cap of 600 attempts guarantees an
        // end, at the price of fewer props if too many spots are refused.
        for (var attempt = 0; placed < PropCount && attempt < PropCount * 4; attempt++)
        {
            var x = random.Range(FieldMinX, FieldMaxX);
            var z = random.Range(-FieldHalfWidth, FieldHalfWidth);
            // The random margin frays the corridor's edge: a spot within it at |z| = 13 is always
            // refused, one at 16 about half the time, one beyond 18 never.
            if (x > CorridorMinX && x < CorridorMaxX && MathF.Abs(z) < CorridorHalfWidth + random.Range(0f, 4f))
                continue;
            var variant = random.Range(0, 12);
            var prop = random.NextUnitInclusive() < TallPropShare ? look.tallProp(variant) : look.lowProp(variant);
            var size = random.Range(0.8f, 1.5f);
            scenery.Add(prop, new Vector3(x, SceneLayout.GroundY, z), Rotation.Euler(0f, random.Range(0f, 360f), 0f), new Vector3(size));
            placed++;
        }
        // A few rocks right along the corridor's edge break its straight line.
        for (var i = 0; i < 14; i++)
        {
            // Even numbers go to the -z side and odd ones to +z, seven each, with centres no
            // nearer than the corridor's half-width of 14.
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(random.Range(-40f, 45f), SceneLayout.GroundY, side * random.Range(14f, 17f));
            scenery.Add(Props.Rock(look.rock, i), position, Rotation.Euler(0f, random.Range(0f, 360f), 0f), new Vector3(random.Range(0.7f, 1.3f)));
        }
    }
}
