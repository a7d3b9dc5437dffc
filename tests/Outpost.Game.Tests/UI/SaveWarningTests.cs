/*
 * Puts a save problem into the scene's preferences and checks that the warning line shows it after
 * one step, hides after its own showSeconds and stays hidden through a level restart.
 */
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.UI;

public sealed class SaveWarningTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up at each use, since a restart can replace the object; Single also fails if there
    /// are none or two.
    /// </summary>
    private static SaveWarning Warning => EngineObject.FindObjectsOfType<SaveWarning>().Single();

    [Fact]
    public void A_failed_save_is_shown_once_in_a_line_that_hides_itself_and_stays_hidden_across_levels()
    {
        scene.Saved(level: 2).Load();
        Assert.False(Warning.holder!.activeSelf);

        scene.Preferences.SaveProblem = "No space left on device";
        scene.host.Step();
        Assert.True(Warning.holder!.activeSelf);
        Assert.Equal("Progress can't be saved: No space left on device", Warning.message!.text);

        scene.host.StepSeconds(Warning.showSeconds + 0.1f);
        Assert.False(Warning.holder.activeSelf);

        // The test leaves SaveProblem set, so the line staying hidden shows that the same problem
        // isn't announced again.
        scene.Game.OnRestartLevel();
        scene.host.Step(3);
        Assert.False(Warning.holder!.activeSelf);
    }
}
