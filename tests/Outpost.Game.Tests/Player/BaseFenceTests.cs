/*
 * Holds movement keys down in the real scene and checks that the hero is stopped at the edge of
 * the base. Each case steps the host for up to six seconds while InsideBase compares his position
 * with the SceneLayout bounds.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;

namespace Outpost.Game.Tests.Player;

/// <summary>The hero pushing against every side of the base in the real game scene.</summary>
public sealed class BaseFenceTests : IDisposable
{
    /// <summary>
    /// Allows a small overshoot, so resting against a wall does not count as leaving.
    /// </summary>
    private const float Margin = 0.05f;
    private readonly TutorialScene scene = new TutorialScene().Play();

    private HeadlessHost host => scene.host;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Four single keys push at the sides and four pairs push into the corners.
    /// </summary>
    public static TheoryData<Key[]> Pushes => new()
    {
        { [Key.W] }, { [Key.S] }, { [Key.A] }, { [Key.D] },
        { [Key.W, Key.A] }, { [Key.W, Key.D] }, { [Key.S, Key.A] }, { [Key.S, Key.D] },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Walking_into_a_wall_for_seconds_keeps_the_hero_inside_the_base(Key[] keys)
    {
        var hero = LevelManager.instance!.playerMovement!.transform;
        // With the emplacement out of the way the front gap is walked into as well.
        LevelManager.instance.GetWEoponController()!.gameObject.SetActive(false);
        foreach (var key in keys)
            host.Input.KeyDown(key);

        var left = host.StepUntil(() => !InsideBase(hero.position), 6f);

        Assert.False(left, $"the hero left the base at {hero.position}");
        // Without this check, a hero who never moved would pass.
        Assert.True(Vector3.Distance(hero.position, SceneLayout.BaseCentre) > 3f, $"the hero did not reach a wall: {hero.position}");
    }

    /// <summary>
    /// Height is ignored; the base is symmetrical in Z but not in X.
    /// </summary>
    private static bool InsideBase(Vector3 p) =>
        p.X >= SceneLayout.BaseFrontX - Margin && p.X <= SceneLayout.Castle.X + Margin && MathF.Abs(p.Z) <= SceneLayout.BaseHalfWidth + Margin;
}
