/*
 * Checks the parts of the real scene that the managers' lint leaves out: both castles, the closing
 * shot, map markers, tracks and buttons. Each test loads a scene of its own and reaches the
 * objects through the level manager, a search by type or a static instance. Templates are
 * instantiated first, so that the checks see the components of a live copy. Where Assert.All is
 * used, a count or NotEmpty check often comes before it, because Assert.All passes on an empty
 * list.
 */
using Outpost.Game.Castles;
using Outpost.Game.Combat.EndShot;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;

namespace Outpost.Game.Tests.Scene;

/// <summary>The scene settings of the castles, the end shot and the world's small behaviours in the real game scene.</summary>
public sealed class GameSceneWorldLintTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_player_castle_breaks_part_by_part_and_has_waypoints_on_its_top()
    {
        scene.Load();
        var castle = scene.Level.playerCastle!;
        var player = castle.GetComponent<PlayerCastle>()!;

        Assert.True(castle.castlePartsHolder1.Count >= 4);
        Assert.All(castle.castlePartsHolder1, p => Assert.Equal(GameTags.castle, p.tag));
        // Each part needs its own MeshFracture, since the castle breaks part by part and not as
        // one mesh.
        Assert.All(castle.castlePartsHolder1, p => Assert.NotNull(p.GetComponent<MeshFracture>()));
        Assert.NotNull(player.gunPos);
        Assert.NotNull(player.playerStartPos);
        Assert.NotEmpty(player.topEnemyPoints);
        // The points must be more than one unit above the castle's origin, so that points left at
        // its foot are caught.
        Assert.All(player.topEnemyPoints, p => Assert.True(p.position.Y > castle.transform.position.Y + 1f));
        Assert.NotNull(scene.Level.playerMovement!.healthSlider);
    }

    [Fact]
    public void The_scene_raises_one_enemy_castle_from_templates_that_all_carry_breakable_parts()
    {
        scene.Load();
        var spawner = EngineObject.FindObjectOfType<CastleSpawner>()!;

        Assert.True(spawner.setupEnmyCastle);
        Assert.NotNull(spawner.enemyPos);
        Assert.True(spawner.castleTemplates.Length >= 2);
        var enemy = spawner.GetEnemyCastle()!;
        // The castle must hang under enemyPos itself; the position check after it then makes sure
        // that enemyPos is on the enemy side.
        Assert.Same(spawner.enemyPos, enemy.transform.parent);
        Assert.True(enemy.transform.position.X < -40f, "the enemy castle stands on the enemy side");
        // The spawner raised one castle only, so the other templates would go unchecked without
        // this loop.
        foreach (var template in spawner.castleTemplates)
        {
            var copy = EngineObject.Instantiate(template);
            var castle = copy.GetComponent<Castle>()!;
            Assert.NotEmpty(castle.castlePartsHolder1);
            Assert.All(castle.castlePartsHolder1, p => Assert.NotNull(p.GetComponent<MeshFracture>()));
            EngineObject.Destroy(copy);
        }
    }

    [Fact]
    public void The_end_shot_has_its_ball_path_plates_and_a_target_the_arc_can_reach()
    {
        scene.Load();
        var shot = scene.Level.endShoot_Controller!;

        Assert.NotNull(shot.lineRenderer);
        // The path line and the plates must start hidden; the shot is not under way when the scene
        // loads.
        Assert.False(shot.lineRenderer.gameObject.activeSelf);
        Assert.False(shot.scoreCircles!.activeSelf);
        Assert.NotNull(shot.startPoint);
        Assert.NotNull(shot.endPoint);
        // The arc's top is h above the start point. With a start at height 2 and h of 5, a target
        // at 7 passes and one at 7.1 fails.
        Assert.True(shot.Target.Y <= shot.startPoint.position.Y + shot.h, "a target above the arc's top has no throw");
        Assert.NotNull(shot.GetComponent<EndShotFinish>());
        var ball = EngineObject.Instantiate(shot.ballTemplate!);
        Assert.Equal(GameTags.player, ball.tag);
        // A fresh ball must be kinematic, so that physics does not move it before or beside its
        // planned path.
        Assert.True(ball.GetComponent<Platform.Physics.Rigidbody>() is { isKinematic: true });
        // Collisions are ignored per pair of layers, so this depends on the ball template's own
        // layer as well as on the matrix. Changing either can break it.
        Assert.True(Platform.Physics.Physics.GetIgnoreLayerCollision(ball.layer, GameLayers.EndShot), "the ball must fly through the shards");
        Assert.True(Platform.Physics.Physics.GetIgnoreLayerCollision(ball.layer, GameLayers.OutOfAim), "the ball must fly through the hero beside it");
        // The plates' holder is inactive at this point, so the search has to include inactive
        // objects or it would come back empty.
        var plates = shot.scoreCircles.GetComponentsInChildren<EndShootPlate>(true);
        Assert.NotEmpty(plates);
        Assert.All(plates, p =>
        {
            Assert.True(p.earnedAmount > 0);
            Assert.NotNull(p.meshDestroy);
            Assert.NotNull(p.amountText);
            // The plate is a trigger: it notices the ball without stopping it.
            Assert.True(p.GetComponent<Platform.Physics.Collider>() is { isTrigger: true });
            // This layer must be the one the ball was shown to ignore above, or the ball could be
            // held up by what it breaks.
            Assert.Equal(GameLayers.EndShot, p.meshDestroy.gameObject.layer);
        });
    }

    [Fact]
    public void Soldiers_and_hostages_carry_their_map_markers_and_soldiers_leave_tracks()
    {
        // Level 4 is used because a first run is the tutorial, with a single enemy group.
        scene.Saved(level: 4).Load();

        var soldiers = EngineObject.FindObjectsOfType<Game.Enemies.EnemyHealth>();
        Assert.NotEmpty(soldiers);
        Assert.All(soldiers, s =>
        {
            // The null-conditional makes a missing marker and a marker without an icon fail alike.
            Assert.NotNull(s.GetComponent<Platform.UI.MiniMapMarker>()?.icon);
            Assert.NotNull(s.GetComponent<Game.World.MiniMap>());
            Assert.NotNull(s.GetComponent<Game.World.TrackMaker>());
        });
        Assert.All(EngineObject.FindObjectsOfType<Game.Enemies.Hostage>(), h => Assert.NotNull(h.GetComponent<Platform.UI.MiniMapMarker>()?.icon));
        var map = Game.UI.UIManager.instance!.map!;
        Assert.True(map.worldRadius > 0f);
    }

    [Fact]
    public void Every_button_bounces_before_it_acts_and_the_hints_pulse()
    {
        scene.Load();
        var ui = Game.UI.UIManager.instance!;

        // The shop screen's buttons act at once (its own tests press them so); every other button bounces.
        var shopScreen = Game.Shop.ShopManager.instance!.shopPannelRect!.transform;
        // Inactive buttons are included, since most panels are closed when the scene loads and
        // their buttons would otherwise be missed.
        var buttons = ui.GetComponentsInChildren<Platform.UI.Button>(true).Where(b => !b.transform.IsChildOf(shopScreen)).ToArray();
        Assert.True(buttons.Length >= 10, $"{buttons.Length} buttons");
        Assert.All(buttons, b =>
        {
            var bounce = b.GetComponent<Game.UI.Effects.ButtonClickTween>();
            Assert.NotNull(bounce);
            // The button's action hangs on the bounce's own onClick, not on the button's, so a
            // button wired the usual way would be found here.
            Assert.True(bounce.onClick.listenerCount > 0, $"{b.name} does nothing after its bounce");
            // The bounce is the button's only direct action (added when the button first wakes).
            Assert.InRange(b.onClick.listenerCount, 0, 1);
        });
        Assert.NotNull(ui.startButtonScript!.moveToShoot!.GetComponent<Game.UI.Effects.UIPulsingEffect>());
        Assert.NotNull(ui.startButtonScript.tapToStart!.GetComponent<Game.UI.Effects.UIPulsingEffect>());
        Assert.NotNull(ui.leftAlert!.GetComponent<Game.UI.Effects.UIExpand>());
        Assert.NotNull(ui.rightAlert!.GetComponent<Game.UI.Effects.UIExpand>());
        Assert.NotEmpty(ui.winPanel!.GetComponentsInChildren<Game.UI.Effects.UIRotateScale>(true));
    }
}
