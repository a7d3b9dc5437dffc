/*
 * Follows mini-map icons from the start of a stage until their owners are gone. Each test loads a
 * saved level, presses start and steps the host, because the icons are examined only once play has
 * begun. It then reaches an icon through its owner's MiniMapMarker or MiniMap component and
 * compares it with the map held by UIManager.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.World;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.World;

/// <summary>The mini-map markers of the real scene: one per soldier and hostage, turning with them, gone with them.</summary>
public sealed class MiniMapTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up on each use, since the map belongs to the scene that the running test has loaded;
    /// reading it before Load would have no such scene behind it.
    /// </summary>
    private static MiniMapView Map => UIManager.instance!.map!;

    [Fact]
    public void Every_soldier_and_hostage_shows_on_the_map_while_the_stage_is_played()
    {
        scene.Saved(level: 4).Load();
        UIManager.instance!.OnStartButtonPressed();
        scene.host.Step(2);

        var soldiers = EngineObject.FindObjectsOfType<EnemyHealth>();
        var hostages = EngineObject.FindObjectsOfType<Hostage>();
        // Assert.All passes on an empty collection, so both lists are first shown to hold
        // something.
        Assert.NotEmpty(soldiers);
        Assert.NotEmpty(hostages);
        Assert.All(soldiers.Select(s => s.gameObject).Concat(hostages.Select(h => h.gameObject)), target =>
        {
            var icon = target.GetComponent<MiniMapMarker>()!.iconImage;
            Assert.NotNull(icon);
            Assert.Same(Map.transform, icon.transform.parent);
            Assert.True(icon.gameObject.activeInHierarchy);
        });
    }

    /// <summary>
    /// The expected turn is minus the yaw, less 90 degrees: a yaw of 45 gives -45 - 90 = -135, and
    /// a yaw of -90 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f)]
    [InlineData(0f, -90f)]
    [InlineData(90f, -180f)]
    [InlineData(45f, -135f)]
    public void A_soldiers_arrow_turns_with_the_soldier(float yaw, float turn)
    {
        scene.Saved(level: 4).Load();
        UIManager.instance!.OnStartButtonPressed();
        var soldier = EngineObject.FindObjectsOfType<EnemyHealth>()[0];

        soldier.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        scene.host.Step(2);

        var icon = soldier.GetComponent<MiniMap>()!.enemyImage!;
        var expected = Rotation.Euler(0f, 0f, turn);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, icon.transform.localRotation)) > 0.9999f, $"{icon.transform.localEulerAngles}");
    }

    [Fact]
    public void The_marker_of_a_killed_soldier_disappears_from_the_map()
    {
        scene.Saved(level: 4).Load();
        UIManager.instance!.OnStartButtonPressed();
        scene.host.Step(2);
        var soldier = EngineObject.FindObjectsOfType<EnemyHealth>()[0];
        var icon = soldier.GetComponent<MiniMapMarker>()!.iconImage!;
        // Passing true counts inactive images too, so an icon that was merely hidden would still
        // be counted and fail the check for one fewer.
        var icons = Map.GetComponentsInChildren<Image>(true).Length;

        soldier.InstantKillBoom();
        scene.host.Step(2);

        Assert.False(icon.IsAlive());
        Assert.Equal(icons - 1, Map.GetComponentsInChildren<Image>(true).Length);
    }

    [Fact]
    public void Enemy_tanks_show_on_the_map_and_leave_it_when_destroyed()
    {
        scene.Saved(level: 4, stage: 3).Load();
        UIManager.instance!.OnStartButtonPressed();
        scene.host.Step(2);
        var tanks = EngineObject.FindObjectsOfType<Game.Tanks.Tank_EnemyHolder>();
        Assert.NotEmpty(tanks);
        Assert.All(tanks, t => Assert.True(t.GetComponent<MiniMapMarker>()!.iconImage is { } icon && icon.gameObject.activeInHierarchy));

        var tank = tanks[0];
        var icon = tank.GetComponent<MiniMapMarker>()!.iconImage!;
        tank.DestroyTank();
        // The repeated call checks that destroying a tank twice neither throws nor brings its
        // marker back.
        tank.DestroyTank();
        scene.host.Step();

        Assert.False(icon.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_boss_shows_on_the_map_and_its_marker_goes_when_it_falls()
    {
        scene.Saved(level: 5, stage: 4).Load();
        UIManager.instance!.OnStartButtonPressed();
        scene.host.Step(2);
        var boss = EngineObject.FindObjectOfType<Game.Boss.EnemyBossHealth>()!;
        // The marker component is kept from before the fall, so its cleared icon can be read
        // afterwards without searching for the boss again.
        var marker = boss.GetComponent<MiniMapMarker>()!;
        Assert.True(marker.iconImage is { } icon && icon.gameObject.activeInHierarchy);

        boss.CallLoss();
        scene.host.Step();

        Assert.Null(marker.iconImage);
    }
}
