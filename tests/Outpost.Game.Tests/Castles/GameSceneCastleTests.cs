/*
 * Damages the player's castle in the loaded game scene, once through HitCastle and once through
 * CutFromHealth, and compares the parts left standing with the health left. Each test loads a
 * save, presses start and steps a frame before it touches the level. After a hit it waits 1.2 s,
 * because a broken part takes a second to shatter.
 */
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Castles;

/// <summary>The player's castle in the real game scene: hits show on the castle bar and break the castle apart.</summary>
public sealed class GameSceneCastleTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Castle_hits_break_parts_and_move_the_bar_by_the_share_of_the_start_health()
    {
        scene.Saved(level: 3).Load();
        Game.UI.UIManager.instance!.OnStartButtonPressed();
        scene.host.Step();
        var level = scene.Level;
        var castle = level.playerCastle!;
        var parts = castle.castlePartsHolder1.ToList();
        var bar = level.playerMovement!.healthSlider!;

        var hit = level.HitCastle(level.playerStartHealth * 0.5f, 0f);
        scene.host.StepSeconds(1.2f);

        Assert.Contains(hit, parts.Select(p => p.transform.position));
        var broken = parts.Count(p => p.GetComponent<MeshFracture>()!.isFractured);
        // The castle keeps the rounded-up half of its parts and the rest are broken: of 7 parts, 4
        // would stand and 3 break.
        Assert.Equal(parts.Count - (int)MathF.Ceiling(parts.Count * 0.5f), broken);
        Assert.Equal(0.5f, bar.mainHealthSlider!.localScale.X, 3);
        Assert.Contains(((RecordingVibrator)scene.host.Services.Vibrator).Pulses, p => p == 200);
    }

    [Fact]
    public void Soldiers_bullets_wear_the_castle_down_until_nothing_stands_when_the_stage_is_lost()
    {
        scene.Saved(level: 3).Load();
        Game.UI.UIManager.instance!.OnStartButtonPressed();
        scene.host.Step();
        var level = scene.Level;
        var castle = level.playerCastle!;
        var start = castle.castlePartsHolder1.Count;

        // A loss of 40 percent must cost at least one part yet leave at least one standing.
        level.CutFromHealth(level.playerStartHealth * 0.4f);
        scene.host.StepSeconds(1.2f);
        Assert.InRange(castle.castlePartsHolder1.Count, 1, start - 1);

        // This second cut is larger than the health left after the first, so it also covers damage
        // that overshoots zero.
        level.CutFromHealth(level.playerStartHealth);
        scene.host.StepSeconds(1.2f);
        Assert.Empty(castle.castlePartsHolder1);
        Assert.False(level.isPlaying);
        Assert.Equal(castle.transform.position, castle.DestroyPart());
    }
}
