/*
 * The settings window is opened from the real main menu and worked by taps or by calling its
 * SettingsHolder handlers. Each change is checked twice: in the running game, such as the
 * listener's volume or the haptics flag, and in a fresh GameSettings over the same preferences,
 * which shows what was stored. Open loads the scene when none is there, so a test that needs
 * settings in place from the start has to write them and load before calling it.
 */
using Outpost.Game.Services;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.UI.Settings;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.UI.Menus;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    private static GameObject Window => UIManager.instance!.settingsWindow!;

    private static SettingsHolder Holder => Window.GetComponent<SettingsHolder>()!;

    [Fact]
    public void Two_presses_of_the_sound_switch_turn_every_sound_off_and_on_again_and_each_is_saved()
    {
        Open();

        scene.host.Tap(ScreenTaps.ButtonNamed(Window, "SOUND switch"));
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(Holder.isVolumeOff);
        Assert.Same(Holder.OffSprite, Holder.volumeImage!.sprite);
        Assert.True(Holder.volumeOff!.activeSelf);
        // A new GameSettings has no memory of the press, so it can only report what reached the
        // preferences.
        Assert.False(new GameSettings(scene.Preferences).SoundOn);

        scene.host.Tap(ScreenTaps.ButtonNamed(Window, "SOUND switch"));
        Assert.Equal(1f, AudioListener.volume);
        Assert.Same(Holder.onSprite, Holder.volumeImage.sprite);
        Assert.True(new GameSettings(scene.Preferences).SoundOn);
    }

    [Fact]
    public void The_vibration_switch_acts_on_the_haptics_at_once_and_confirms_with_a_pulse_when_switched_on()
    {
        Open();
        var pulses = (RecordingVibrator)scene.host.Services.Vibrator;

        Holder.OnVibrationButtonPressed();
        Assert.False(Game.Audio.Vibration.canVibrate);
        Holder.OnVibrationButtonPressed();

        Assert.True(Game.Audio.Vibration.canVibrate);
        // Exactly one pulse is recorded after two presses, so switching off gives none.
        Assert.Equal([20L], pulses.Pulses);
        Assert.True(new GameSettings(scene.Preferences).VibrationOn);
    }

    [Fact]
    public void Saved_settings_are_in_effect_from_the_start_and_the_window_shows_them()
    {
        // The object is thrown away at once: its setters write to the preferences, and the load
        // below reads them from there.
        _ = new GameSettings(scene.Preferences) { SoundOn = false, VibrationOn = false, MusicVolume = 30, EffectsVolume = 60 };
        scene.Saved(5).Load();
        scene.host.Step();

        Assert.Equal(0f, AudioListener.volume);
        Assert.False(Game.Audio.Vibration.canVibrate);
        Open();
        Assert.True(Holder.isVolumeOff);
        Assert.True(Holder.isVibrateOff);
        // Stored volumes run from 0 to 100 and sliders from 0 to 1, so 30 is shown as 0.3.
        Assert.Equal(0.3f, Holder.musicSlider!.value, 3);
        Assert.Equal(0.6f, Holder.effectsSlider!.value, 3);
    }

    [Fact]
    public void The_volume_sliders_and_the_switches_save_what_they_set()
    {
        Open();

        Holder.musicSlider!.value = 0.25f;
        Holder.effectsSlider!.value = 0.5f;
        Holder.OnFullscreenButtonPressed();
        Holder.OnBannerButtonPressed();
        Holder.OnCaptionsButtonPressed();

        var saved = new GameSettings(scene.Preferences);
        // Fullscreen starts off while banner and captions start on, so one press of each gives
        // true, false, false. The slider values 0.25 and 0.5 are stored as 25 and 50.
        Assert.Equal((25, 50, true, false, false), (saved.MusicVolume, saved.EffectsVolume, saved.Fullscreen, saved.BannerOn, saved.CaptionsOn));
        Assert.True(Platform.Runtime.Screen.fullScreen);
        Assert.False(scene.Preferences.HasUnflushedChanges);
    }

    [Fact]
    public void Two_presses_of_close_within_the_fade_both_end_with_the_window_hidden_and_it_opens_fully_shown_again()
    {
        Open();

        Holder.OnCloseSettingsButton();
        scene.host.StepSeconds(0.1f);
        Holder.OnCloseSettingsButton();
        // The window is still there 0.25 seconds after the first press and must be gone at 0.35.
        // The second press may neither cut the fade short nor leave the window open.
        scene.host.StepSeconds(0.15f);
        Assert.True(Window.activeSelf);
        scene.host.StepSeconds(0.1f);

        Assert.False(Window.activeSelf);
        Open();
        // Closing fades this alpha down, so opening has to set it back or the window would come up
        // invisible.
        Assert.Equal(1f, Holder.canvasGroup!.alpha);
    }

    private void Open()
    {
        // Skips the load when the test has made one already, or when the window is being opened a
        // second time.
        if (GameManagerMissing())
            scene.Saved(5).Load();
        scene.host.StepSeconds(2f);
        scene.host.Tap(ScreenTaps.ButtonNamed(UIManager.instance!.mainMenu!, "Settings"));
        Assert.True(Window.activeSelf);
    }

    private static bool GameManagerMissing() => Game.Flow.GameManager.instance is null;
}
