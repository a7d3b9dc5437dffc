/*
 * Defines three castle layouts as templates and the spawner that is given them. Each template
 * holds a build function that lists its parts, with shapes from Tower and Wall, and Build turns
 * that list into one Castle whose parts are separate breakable objects. Shapes are modelled
 * standing on y = 0 around their own centre, and the part's offset then moves them into the
 * layout.
 */
using System.Numerics;
using Outpost.Content.Environments;
using Outpost.Content.Scene;
using Outpost.Game.Castles;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Castles;

/// <summary>The enemy's castles, one of which the spawner raises behind the enemy camp: a keep, twin towers or a walled fort.</summary>
public static class EnemyCastles
{
    /// <summary>Behind the camp's palisade, facing the player's base.</summary>
    public static readonly Vector3 EnemyCastlePosition = BattlefieldLayout.EnemyBase + new Vector3(-26f, 0f, 0f);

    private static readonly Color DarkStone = Color.FromHex("#5F5A66");
    private static readonly Color DarkStoneTop = Color.FromHex("#47424D");
    private static readonly Color RedRoof = Color.FromHex("#B8403A");
    private static readonly Color Banner = Color.FromHex("#2B2B2B");
    private static readonly Color Pole = Color.FromHex("#4A3A2C");

    /// <summary>
    /// The marker's quarter turn lays a castle's x axis, along which its walls run, across the
    /// field on world z. A new layout has to join the template array here to reach the spawner.
    /// </summary>
    public static CastleSpawner BuildSpawner()
    {
        var spawner = new GameObject("Castle spawner").AddComponent<CastleSpawner>();
        spawner.enemyPos = ScenePoints.Point(spawner.transform, "Enemy castle position", EnemyCastlePosition, Rotation.Euler(0f, 90f, 0f));
        spawner.castleTemplates = [Keep, TwinTowers, Fort];
        return spawner;
    }

    /// <summary>
    /// The walls meet the tower flush: it reaches 2.5 to each side, and a 7-long wall centred at 6
    /// covers 2.5 to 9.5. Changing one width means moving its neighbours.
    /// </summary>
    public static readonly Template Keep = new("Enemy keep", () => Build("Enemy keep", 6f, [
        new Part("Keep", Vector3.Zero, Tower(5f, 9f)),
        new Part("Keep wall left", new Vector3(-6f, 0f, 0f), Wall(7f, 4f)),
        new Part("Keep wall right", new Vector3(6f, 0f, 0f), Wall(7f, 4f)),
    ]));

    /// <summary>
    /// The gate exactly fills the gap: the towers' inner faces are at 5 - 1.6 = 3.4, and 3.4 x 2 =
    /// 6.8.
    /// </summary>
    public static readonly Template TwinTowers = new("Enemy twin towers", () => Build("Enemy twin towers", 5f, [
        new Part("Tower left", new Vector3(-5f, 0f, 0f), Tower(3.2f, 8f)),
        new Part("Tower right", new Vector3(5f, 0f, 0f), Tower(3.2f, 8f)),
        new Part("Gate", Vector3.Zero, Wall(6.8f, 5f)),
    ]));

    /// <summary>
    /// Three walls form one 20-long front, split at -5 and 5 so that its sections are separate
    /// parts; the tower stands clear behind it.
    /// </summary>
    public static readonly Template Fort = new("Enemy fort", () => Build("Enemy fort", 4f, [
        new Part("Fort wall left", new Vector3(-7.5f, 0f, 0f), Wall(5f, 4f)),
        new Part("Fort wall middle", Vector3.Zero, Wall(10f, 4f)),
        new Part("Fort wall right", new Vector3(7.5f, 0f, 0f), Wall(5f, 4f)),
        new Part("Fort tower", new Vector3(0f, 0f, -3f), Tower(3f, 7f)),
    ]));

    private readonly record struct Part(string name, Vector3 offset, SceneryBatch shape);

    /// <summary>
    /// The stand height sets both the character and the weapon height, and is given by hand for
    /// each layout rather than worked out from its parts.
    /// </summary>
    private static GameObject Build(string name, float standHeight, Part[] parts)
    {
        var root = new GameObject(name);
        var castle = root.AddComponent<Castle>();
        castle.charcterHolderYPos = standHeight;
        castle.weoponYPos = standHeight;
        var material = SceneMaterials.VertexColoured(name);
        foreach (var part in parts)
        {
            var renderer = part.shape.Build(part.name, root.transform, material);
            renderer.transform.localPosition = part.offset;
            castle.castlePartsHolder1.Add(PlayerCastleWiring.Breakable(renderer.gameObject));
        }
        // Runs after the loop, when the castle's part list is complete.
        World.SceneryLife.VaryStone(castle, name);
        return root;
    }

    /// <summary>
    /// Heights stack from the given one: the cap fills the next 0.4, and the flag starts 2.4 above,
    /// near the roof's tip. The 9-high keep flies its flag from 11.4.
    /// </summary>
    private static SceneryBatch Tower(float width, float height)
    {
        var tower = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(width, height, width), DarkStone)
            .Add(Shapes.Cube, new Vector3(0f, height + 0.2f, 0f), Quaternion.Identity, new Vector3(width * 1.2f, 0.4f, width * 1.2f), DarkStoneTop)
            .Add(Shapes.Spike, new Vector3(0f, height + 1.4f, 0f), Rotation.Euler(0f, 45f, 0f), new Vector3(width * 1.5f, 2.2f, width * 1.5f), RedRoof);
        tower.Add(Props.Flag(Banner, Pole, 2f), new Vector3(0f, height + 2.4f, 0f), Quaternion.Identity, Vector3.One);
        return tower;
    }

    private static SceneryBatch Wall(float length, float height)
    {
        var wall = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(length, height, 1.4f), DarkStone);
        // Battlements step by 1 and stop before the wall's end: length 10 gives ten, from -4.6 to
        // 4.4. They are 0.05 deeper than the wall, so their faces don't coincide with its own.
        for (var x = -length * 0.5f + 0.4f; x < length * 0.5f; x += 1f)
            wall.Add(Shapes.Cube, new Vector3(x, height + 0.3f, 0f), Quaternion.Identity, new Vector3(0.55f, 0.6f, 1.45f), DarkStoneTop);
        return wall;
    }
}
