/*
 * Builds the settings window as an inactive object tree and ties its controls to a SettingsHolder
 * on the window's root. Build carries a row counter down the panel; Switch, OnOffWords and Volume
 * turn that index into a height through RowY and return the part that the holder keeps. Button
 * presses and slider moves go straight to the holder's methods, so this class keeps no state
 * between builds.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Game.UI.Settings;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI.Settings;

/// <summary>The settings window: one row per setting (switches and volume sliders) and a close button, over a dark backdrop.</summary>
internal static class SettingsWindowBuilder
{
    private const float RowHeight = 118f;
    private const float FirstRowY = 330f;
    private static readonly Vector2 PanelSize = new(860f, 1250f);
    private static readonly Vector2 SwitchSize = new(160f, 80f);

    public static GameObject Build(Transform canvas)
    {
        var root = Layer("Settings window", canvas);
        Backdrop(root);
        var holder = root.gameObject.AddComponent<SettingsHolder>();
        holder.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        holder.onSprite = ToggleSprites.On;
        holder.OffSprite = ToggleSprites.Off;

        var panel = Panel("Panel", root, PanelSize, Vector2.Zero, HudPalette.PanelSolid).transform;
        Label("Title", panel, "SETTINGS", 76, HudPalette.Gold, new Vector2(700f, 100f), new Vector2(0f, 520f));

        var row = 0;
        // The switch and its ON and OFF words share one row, so this call passes `row` unchanged
        // and the OnOffWords call after it does the increment. Single-part rows increment in their
        // own call.
        holder.volumeImage = Switch(panel, "SOUND", row, holder.OnSoundButtonPressed);
        (holder.volumeOn, holder.volumeOff) = OnOffWords(panel, row++);
        holder.vibrateImage = Switch(panel, "VIBRATION", row, holder.OnVibrationButtonPressed);
        (holder.vibrationOn, holder.vibrationOff) = OnOffWords(panel, row++);
        holder.musicSlider = Volume(panel, "MUSIC", row++, holder.OnMusicVolumeChanged);
        holder.effectsSlider = Volume(panel, "EFFECTS", row++, holder.OnEffectsVolumeChanged);
        holder.fullscreenImage = Switch(panel, "FULL SCREEN", row++, holder.OnFullscreenButtonPressed);
        holder.bannerImage = Switch(panel, "AD BANNER", row++, holder.OnBannerButtonPressed);
        holder.captionsImage = Switch(panel, "CAPTIONS", row, holder.OnCaptionsButtonPressed);

        Button("Close", panel, "CLOSE", HudPalette.Orange, new Vector2(380f, 130f), new Vector2(0f, -520f), holder.OnCloseSettingsButton);
        Navigable(root.gameObject);
        // The window is returned inactive, so the caller has to activate it to show it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Row 0 sits at 330 and row 6, the last, at 330 - 6 * 118 = -378. The close button is centred
    /// on -520 and 130 high, so an eighth row at -496 would run into it.
    /// </summary>
    private static float RowY(int row) => FirstRowY - row * RowHeight;

    private static void RowLabel(Transform panel, string caption, int row)
    {
        // The box is 420 wide around x = -170, so left-aligned captions all begin at -380 whatever
        // their length.
        var label = Label(caption, panel, caption, 48, Color.white, new Vector2(420f, 80f), new Vector2(-170f, RowY(row)));
        label.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>A row with a switch, whose picture shows on or off.</summary>
    private static Image Switch(Transform panel, string caption, int row, Action onPressed)
    {
        RowLabel(panel, caption, row);
        var button = UiFactory.CreateButton(caption + " switch", panel, "", Color.white, SwitchSize, new Vector2(260f, RowY(row)));
        button.onClick.AddListener(onPressed);
        var picture = button.GetComponent<Image>()!;
        picture.sprite = ToggleSprites.On;
        return picture;
    }

    /// <summary>The ON and OFF words beside a switch: the decorations the holder shows one of.</summary>
    private static (GameObject On, GameObject Off) OnOffWords(Transform panel, int row)
    {
        // Both words occupy the same spot, so just one may be active at a time. ON starts visible
        // to agree with the On picture that Switch sets.
        var on = Label("On", panel, "ON", 34, HudPalette.Green, new Vector2(90f, 60f), new Vector2(130f, RowY(row))).gameObject;
        var off = Label("Off", panel, "OFF", 34, HudPalette.Muted, new Vector2(90f, 60f), new Vector2(130f, RowY(row))).gameObject;
        off.SetActive(false);
        return (on, off);
    }

    private static Slider Volume(Transform panel, string caption, int row, Action<float> onChanged)
    {
        RowLabel(panel, caption, row);
        var slider = UiFactory.CreateSlider(caption + " volume", panel, HudPalette.Blue, new Vector2(340f, 36f), new Vector2(190f, RowY(row)));
        // Set before the listener is attached, so this starting value can't reach `onChanged` and
        // pass for a change by the player.
        slider.value = 1f;
        slider.onValueChanged.AddListener(onChanged);
        return slider;
    }
}
