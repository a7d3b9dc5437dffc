/*
 * Builds a scene by hand with just a camera under a parent and a level manager, then calls the
 * manager directly and checks its counters, the camera and the recorded services. The constructor
 * registers the scene and steps the host, so the fields filled by the scene callback are ready
 * when a test starts. The tests set isPlaying and the group counts themselves, since no game
 * manager starts the stage.
 */
using System.Numerics;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Rendering;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Flow;

/// <summary>The level manager's parts on a bare scene: a level manager and a camera, no HUD, no game manager, no stage built.</summary>
public sealed class StagePiecesTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 1 });
    /// <summary>
    /// Assigned inside the scene callback, hence the null-forgiving start value; none of these
    /// three may be used before that callback has run.
    /// </summary>
    private LevelManager level = null!;
    private Camera camera = null!;
    private Transform cameraHome = null!;

    public StagePiecesTests()
    {
        host.AddScene("bare", () =>
        {
            cameraHome = new GameObject("Camera home").transform;
            // The tag marks this as the main camera, and the parent and position set here are what
            // the camera tests expect to get back after a dismount.
            var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cameraObject.transform.SetParent(cameraHome);
            cameraObject.transform.position = new Vector3(80f, 10f, 0f);
            camera = cameraObject.AddComponent<Camera>();
            level = new GameObject("LevelManager").AddComponent<LevelManager>();
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private RecordingPreferences Preferences => (RecordingPreferences)host.Services.Preferences;

    [Theory]
    [InlineData(3, new[] { false, false }, 2, false, 2)]
    [InlineData(3, new[] { false, false, false }, 3, true, 0)]
    [InlineData(3, new[] { false, true }, 2, true, 0)]
    [InlineData(1, new[] { false, false, false }, 1, true, 0)]
    public void Group_reports_make_one_win_that_moves_the_saved_counter_round_without_the_rest_of_the_scene(
        int groups, bool[] forceWins, int dead, bool won, int savedCounter)
    {
        // The counter in memory (4) differs from the saved one (2), so the outcomes can be told
        // apart: without a win the save keeps 2, with a win 4 moves round to 0.
        level.levelStateNumber = 4;
        Preferences.SetInt(LevelManager.levelStateNumberID, 2);
        // Flushed beforehand so that the final check for unflushed changes concerns the manager's
        // own writes.
        Preferences.Flush();
        level.activeGroups = groups;
        level.isPlaying = true;

        // A forced report wins early, at 2 dead of 3. Reports after the win are ignored: with one
        // group, three reports still count one death.
        foreach (var forceWin in forceWins)
            level.GroupDied(forceWin);

        Assert.Equal(dead, level.deadGroups);
        Assert.Equal(!won, level.isPlaying);
        Assert.Equal(savedCounter, Preferences.GetInt(LevelManager.levelStateNumberID, -1));
        Assert.False(Preferences.HasUnflushedChanges);
    }

    [Fact]
    public void Without_a_camera_rig_the_dismounted_camera_goes_back_under_its_own_parent()
    {
        var weapon = new GameObject("Gun").AddComponent<WeoponController>();
        weapon.cameraPos = new GameObject("Seat").transform;
        weapon.cameraPos.position = new Vector3(50f, 2f, 0f);
        level.isPlaying = true;

        level.GotoShootingView(weapon);
        // Half a second is enough for the camera to reach the seat and the firing zoom.
        host.StepSeconds(0.5f);
        Assert.Same(weapon.cameraPos, camera.transform.parent);
        Assert.Equal(level.cameraFireZoom, camera.fieldOfView);

        level.OnExitWeoponPressed();
        Assert.Same(cameraHome, camera.transform.parent);
        Assert.Equal(new Vector3(80f, 10f, 0f), camera.transform.position);
        Assert.Equal(level.cameraDefaultZoom, camera.fieldOfView);
        Assert.False(weapon.IsPlaying);
    }

    [Fact]
    public void Leaving_before_any_weapon_was_mounted_leaves_the_camera_alone()
    {
        level.OnExitWeoponPressed();

        Assert.Same(cameraHome, camera.transform.parent);
        Assert.Equal(new Vector3(80f, 10f, 0f), camera.transform.position);
        // With no weapon mounted, the exit does not even vibrate.
        Assert.Empty(((RecordingVibrator)host.Services.Vibrator).Pulses);
    }
}
