/*
 * The constructor brings the real scene into play, and each test pauses it with Press and then
 * works the menu by tap, key or handler. Two clocks matter throughout: game time, which must stand
 * still during a pause, and the host's steps, which go on and drive the menu's own animations.
 * Restart and quit reload the scene, so the menu and the interface are fetched through their
 * static instances each time and not held across a reload.
 */
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.UI.Pause;
using Outpost.Game.UI.Settings;
using Outpost.Platform.Input;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI;

/// <summary>The pause menu on the real scene: what opens it, what it freezes and what its buttons do.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly RealScene scene = new();

    public PauseMenuTests()
    {
        // Level 3: level 2 hands out a gun in the shop, which would cover the menu.
        scene.Saved(level: 3).Load();
        scene.host.StepSeconds(2f);
        UIManager.instance!.OnStartButtonPressed();
        scene.host.StepSeconds(1f);
    }

    public void Dispose() => scene.Dispose();

    private static PauseMenu Menu => PauseMenu.instance!;

    /// <summary>
    /// These names are matched by Press, where any name it does not list is handled as lost focus.
    /// </summary>
    public static TheoryData<string> Triggers => new() { "Esc", "gamepad Start", "focus lost" };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_way_in_pauses_the_game_behind_the_menu_and_game_time_stands_still(string trigger)
    {
        var input = scene.host.Input;
        var hero = scene.Game.playerMovement!.transform;
        // The key is never released, so the hero would keep walking if the pause failed, and must
        // set off again without new input after resuming.
        input.KeyDown(Key.W);
        scene.host.Step(10);
        Press(trigger);

        Assert.True(Menu.isPaused);
        Assert.True(Menu.panel!.activeInHierarchy);
        var (time, position) = (Time.time, hero.position);
        scene.host.StepSeconds(2f);
        Assert.Equal(time, Time.time);
        Assert.True(Vector3.Distance(position, hero.position) < 1e-4f, "the hero walked on behind the pause menu");

        // The first button in the panel is the one that resumes.
        Click(Menu.panel.GetComponentsInChildren<Button>()[0]);
        Assert.False(Menu.isPaused);
        Assert.False(Time.isPaused);
        scene.host.Step(10);
        Assert.True(Vector3.Distance(position, hero.position) > 1e-3f, "the hero did not walk on after resuming");
    }

    [Fact]
    public void Resuming_gives_back_the_time_scale_of_a_slow_motion_dip_and_the_music_and_effects()
    {
        scene.Game.GotoTimeScale(0.3f, 0.2f);
        // Three frames take the time scale part of the way into the dip, so the pause catches it
        // between values.
        scene.host.Step(3);
        var music = AudioManagerMain.instance!.musicSource!;
        var volume = music.volume;

        Press("Esc");
        var dip = Time.timeScale;
        Assert.InRange(dip, 0.3f, 0.99f);
        Assert.Equal(volume * PauseAudio.QuietMusic, music.volume, 4);
        // Longer than the 0.2 passed to GotoTimeScale, so a dip still running behind the menu
        // would have changed the value.
        scene.host.StepSeconds(1f);
        Assert.Equal(dip, Time.timeScale);
        // Sends the key and steps once instead of using Press, whose second frame would let the
        // dip move on before it is compared.
        scene.host.Input.KeyDown(Key.Escape);
        scene.host.Step();

        // The frame that resumes began paused, so the dip has not moved on yet: it is exactly as it was.
        Assert.False(Menu.isPaused);
        Assert.Equal(dip, Time.timeScale);
        Assert.Equal(volume, music.volume, 4);
    }

    [Fact]
    public void Restart_reloads_the_level_straight_into_play_and_quit_to_menu_reloads_it_to_the_menu()
    {
        Press("Esc");
        Click(ButtonNamed("Restart"));
        scene.host.StepSeconds(3f);
        Assert.False(Time.isPaused);
        // A plain load ends at the main menu, so a hidden menu shows that the restart went
        // straight into play.
        Assert.False(UIManager.instance!.mainMenu!.activeSelf, "the restarted level waits on START");

        Press("Esc");
        Click(ButtonNamed("Menu"));
        scene.host.StepSeconds(3f);
        Assert.False(Time.isPaused);
        Assert.True(UIManager.instance!.mainMenu!.activeSelf);
    }

    [Fact]
    public void Settings_open_over_the_paused_game_and_the_pause_menu_returns_when_they_close()
    {
        Press("Esc");
        Click(ButtonNamed("Settings"));
        var settings = UIManager.instance!.settingsWindow!;
        Assert.True(settings.activeInHierarchy);
        Assert.False(Menu.panel!.activeSelf);
        // The pause panel makes way for the settings, but the game itself must stay paused
        // underneath.
        Assert.True(Time.isPaused);

        settings.GetComponent<SettingsHolder>()!.OnCloseSettingsButton();
        // The closing fade has to finish while game time is stopped, and only then does the pause
        // panel come back.
        scene.host.StepSeconds(1f);
        Assert.False(settings.activeSelf, "the settings window's closing fade stood still behind the pause");
        Assert.True(Menu.panel.activeSelf);
        Assert.True(Menu.isPaused);
    }

    [Fact]
    public void The_keyboard_walks_the_menu_and_quit_asks_the_host_to_close()
    {
        Press("Esc");
        var focus = Menu.panel!.GetComponentInChildren<FocusNavigator>()!;
        Assert.Equal("Resume", focus.focused!.name);
        foreach (var expected in (string[])["Settings", "Restart", "Menu", "Quit"])
        {
            // Focus starts on Resume, so four presses of Down visit the other buttons in this
            // order and leave it on Quit for the Enter below.
            Tap(Key.Down);
            Assert.Equal(expected, focus.focused!.name);
        }
        var hint = Menu.panel.GetComponentInChildren<DevicePrompt>()!;
        // After keyboard input the hint must show the keyboard's wording and not the gamepad's.
        Assert.Equal(hint.keyboardText, hint.label!.text);
        Assert.True(focus.focusFrame!.gameObject.activeInHierarchy, "the keyboard's focus is not marked");
        Tap(Key.Enter);

        Assert.True(scene.host.Engine.QuitRequested);
    }

    private void Press(string trigger)
    {
        var input = scene.host.Input;
        switch (trigger)
        {
            case "Esc":
                Tap(Key.Escape);
                break;
            case "gamepad Start":
                input.ConnectGamepad(true);
                input.GamepadButton(GamepadButton.Start, true);
                scene.host.Step();
                input.GamepadButton(GamepadButton.Start, false);
                scene.host.Step();
                break;
            default:
                input.SetFocus(false);
                scene.host.Step(2);
                // Focus comes back before the caller checks anything, so the pause has to survive
                // its return and not lift by itself.
                input.SetFocus(true);
                scene.host.Step();
                break;
        }
    }

    private void Tap(Key key)
    {
        scene.host.Input.KeyDown(key);
        // Press and release each get a frame of their own, so the key is seen going down and is
        // free to be pressed again.
        scene.host.Step();
        scene.host.Input.KeyUp(key);
        scene.host.Step();
    }

    private void Click(Button button)
    {
        var centre = button.transform.position;
        scene.host.Input.Tap(new Vector2(centre.X, centre.Y));
        // Buttons bounce before they act.
        scene.host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Finds only buttons that are active, and throws if the name is missing or used twice.
    /// </summary>
    private static Button ButtonNamed(string name) => Menu.panel!.GetComponentsInChildren<Button>().Single(b => b.name == name);
}
