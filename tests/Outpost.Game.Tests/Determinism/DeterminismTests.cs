using Xunit.Abstractions;

namespace Outpost.Game.Tests.Determinism;

/// <summary>
/// The same seed, input and frame time give the same game, frame by frame. The two runs share one
/// process, so whatever a host leaves behind in statics would show up as a difference in the second.
/// </summary>
public sealed class DeterminismTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_scripted_runs_of_the_real_scene_match_at_every_hashed_frame()
    {
        var first = ScriptedPlaythrough.Run();
        var second = ScriptedPlaythrough.Run();

        var last = first.snapshots[^1];
        output.WriteLine($"{first.shotsFired} shots, {first.soldiersHit} soldiers hit, {first.barrels} barrels, {first.bodies} bodies");
        output.WriteLine($"{first.snapshots.Count} snapshots, frame {last.Frame} hash {last.Hash:x16} over {last.Entries.Count} entries");
        Assert.True(first is { mounted: true, shotsFired: > 0, soldiersHit: > 0, barrels: > 0, bodies: > 0, exceptions: 0 },
            "the script no longer plays through mounting, hitting soldiers and dropping barrels");
        Assert.Equal(first.snapshots.Count, second.snapshots.Count);
        for (var i = 0; i < first.snapshots.Count; i++)
        {
            var difference = first.snapshots[i].FirstDifference(second.snapshots[i]);
            Assert.True(difference is null, difference);
        }
    }
}
