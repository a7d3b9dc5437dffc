/*
 * Connects the settings window's controls to GameSettings.Current. Each handler changes one
 * setting, applies it through SettingsSwitches, the screen or the ad manager where needed, and
 * stores it; the toggles also redraw their picture. OnEnable goes the other way and loads the
 * controls from the stored values whenever the window opens. Closing fades the canvas group and
 * then deactivates the object, which is what PauseMenu watches for to bring its own panel back.
 */
using System.Collections;
using Outpost.Game.Audio;
using Outpost.Game.Services;
using Outpost.Game.UI.Hud;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Settings;

/// <summary>
/// The settings window: sound and vibration toggles that act at once, the desktop's volumes, full
/// screen, banner and captions switches, and a close button with a short fade. Every change is saved.
/// </summary>
public class SettingsHolder : Behaviour
{
    private const float CloseFadeTime = 0.3f;

    public Sprite? onSprite;
    public Sprite? OffSprite;
    public Image? volumeImage;
    public GameObject? volumeOn;
    public GameObject? volumeOff;
    /// <summary>
    /// Inverse of the stored SoundOn, reloaded on each opening; the handler must negate it when
    /// applying and saving.
    /// </summary>
    public bool isVolumeOff;
    public Image? vibrateImage;
    public GameObject? vibrationOn;
    public GameObject? vibrationOff;
    public bool isVibrateOff;
    public CanvasGroup? canvasGroup;

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Image? fullscreenImage;
    public Image? bannerImage;
    public Image? captionsImage;

    /// <summary>
    /// Looked up on each use; handlers that need it more than once keep it in a local, so they
    /// change and apply the same object.
    /// </summary>
    private static GameSettings Saved => GameSettings.Current;

    public void OnSoundButtonPressed()
    {
        MenuButtons.PlayButtonSound();
        if (isVolumeOff)
        {
            SetPicture(volumeImage, true);
            volumeOn?.SetActive(true);
            volumeOff?.SetActive(false);
            isVolumeOff = false;
        }
        else
        {
            SetPicture(volumeImage, false);
            isVolumeOff = true;
            volumeOn?.SetActive(false);
            volumeOff?.SetActive(true);
        }
        // Runs after the flag has flipped: if sound was on, isVolumeOff is now true, so false is
        // both applied and saved.
        SettingsSwitches.ApplySound(!isVolumeOff);
        Saved.SoundOn = !isVolumeOff;
    }

    public void OnVibrationButtonPressed()
    {
        isVibrateOff = !isVibrateOff;
        ShowVibration();
        SettingsSwitches.ApplyVibration(!isVibrateOff, confirm: true);
        Saved.VibrationOn = !isVibrateOff;
        MenuButtons.PlayButtonSound();
    }

    public void OnCloseSettingsButton()
    {
        MenuButtons.PlayButtonSound();
        StartCoroutine(ClosingFade());
    }

    public void OnMusicVolumeChanged(float value)
    {
        var settings = Saved;
        // The slider gives a fraction of FullVolume and the setting is a whole number. Rounding
        // picks the nearest step, where a bare cast would always drop the remainder.
        settings.MusicVolume = (int)MathF.Round(value * GameSettings.FullVolume);
        // Must follow the assignment, as the volumes are taken from the settings object passed in.
        SettingsSwitches.ApplyVolumes(settings);
    }

    public void OnEffectsVolumeChanged(float value)
    {
        var settings = Saved;
        settings.EffectsVolume = (int)MathF.Round(value * GameSettings.FullVolume);
        SettingsSwitches.ApplyVolumes(settings);
    }

    public void OnFullscreenButtonPressed()
    {
        MenuButtons.PlayButtonSound();
        // Flips the screen's actual mode, not the saved one, so the button still works if the two
        // differ.
        var on = !Screen.fullScreen;
        Screen.fullScreen = on;
        Saved.Fullscreen = on;
        SetPicture(fullscreenImage, on);
    }

    public void OnBannerButtonPressed()
    {
        MenuButtons.PlayButtonSound();
        var settings = Saved;
        settings.BannerOn = !settings.BannerOn;
        // The choice is stored even when there is no ad manager to tell.
        AdManager.ins?.SetBannerWanted(settings.BannerOn);
        SetPicture(bannerImage, settings.BannerOn);
    }

    public void OnCaptionsButtonPressed()
    {
        MenuButtons.PlayButtonSound();
        var settings = Saved;
        settings.CaptionsOn = !settings.CaptionsOn;
        SetPicture(captionsImage, settings.CaptionsOn);
    }

    // The closing fade leaves the group invisible; each opening starts from the saved settings, fully shown.
    protected override void OnEnable()
    {
        if (canvasGroup is not null)
            canvasGroup.alpha = 1f;
        var settings = Saved;
        isVolumeOff = !settings.SoundOn;
        SetPicture(volumeImage, !isVolumeOff);
        volumeOn?.SetActive(!isVolumeOff);
        volumeOff?.SetActive(isVolumeOff);
        isVibrateOff = !settings.VibrationOn;
        ShowVibration();
        // Set without notifying, so that opening the window does not run the volume handlers and
        // write the settings back. The division undoes the handlers' scaling.
        musicSlider?.SetValueWithoutNotify(settings.MusicVolume / (float)GameSettings.FullVolume);
        effectsSlider?.SetValueWithoutNotify(settings.EffectsVolume / (float)GameSettings.FullVolume);
        // Shows the screen's real mode, matching what the button toggles.
        SetPicture(fullscreenImage, Screen.fullScreen);
        SetPicture(bannerImage, settings.BannerOn);
        SetPicture(captionsImage, settings.CaptionsOn);
    }

    private void ShowVibration()
    {
        SetPicture(vibrateImage, !isVibrateOff);
        vibrationOn?.SetActive(!isVibrateOff);
        vibrationOff?.SetActive(isVibrateOff);
    }

    private void SetPicture(Image? image, bool on)
    {
        // The shared on and off sprites serve every toggle; a scene without one of the images just
        // skips it.
        if (image is not null)
            image.sprite = on ? onSprite : OffSprite;
    }

    // The interface's clock, so that the window closes even while the game is slowed down or paused.
    private IEnumerator ClosingFade()
    {
        bool wasBelow;
        var t = 0f;
        do
        {
            // Tested before the time is added, so the frame that crosses 0.3 s still counts as
            // below and one more pass follows. With 0.125 s frames, t goes 0.125, 0.25, 0.375,
            // 0.5, and the loop ends after the fourth pass.
            wasBelow = t < CloseFadeTime;
            t += Time.interfaceDeltaTime;
            if (canvasGroup is not null)
                canvasGroup.alpha = Mathf.Lerp(1f, 0f, t / CloseFadeTime);
            yield return null;
        }
        while (wasBelow);
        // Comes last, once the fade has been drawn; deactivating earlier would cut the fade short.
        gameObject.SetActive(false);
    }
}
