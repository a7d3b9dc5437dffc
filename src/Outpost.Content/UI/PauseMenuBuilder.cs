/*
 * Creates the pause menu on its own canvas and returns the PauseMenu component that runs it. The
 * component is added first because the buttons bind to its methods, and the panel and settings
 * button are handed to it afterwards. The five buttons come from a table walked from top to
 * bottom, so changing an entry's place there moves it on screen.
 */
using System.Numerics;
using Outpost.Game.UI.Pause;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>The pause menu: on a canvas of its own above the HUD, a dark screen with a card of five buttons and a device hint.</summary>
internal static class PauseMenuBuilder
{
    /// <summary>Above the HUD, the captions and the save warning, below the fade.</summary>
    private const int SortingOrder = 50;

    private static readonly Vector2 ButtonSize = new(520f, 120f);
    /// <summary>
    /// Measured from centre to centre: with buttons 120 tall it leaves a gap of 30.
    /// </summary>
    private const float ButtonSpacing = 150f;

    public static PauseMenu Build()
    {
        var canvas = UiFactory.CreateCanvas("Pause menu", SortingOrder);
        var menu = canvas.gameObject.AddComponent<PauseMenu>();
        var panel = Layer("Pause panel", canvas.transform);
        Backdrop(panel);
        var card = Panel("Card", panel, new Vector2(700f, 1080f), Vector2.Zero, HudPalette.PanelSolid);
        Label("Title", card.transform, "PAUSED", 96, Color.white, new Vector2(600f, 120f), new Vector2(0f, 420f));

        Navigable(card.gameObject);
        var entries = new (string name, string caption, Color color, Action onClick)[]
        {
            ("Resume", "RESUME", HudPalette.Green, menu.OnResumePressed),
            ("Settings", "SETTINGS", HudPalette.PanelLight, menu.OnSettingsPressed),
            ("Restart", "RESTART LEVEL", HudPalette.BlueDeep, menu.OnRestartPressed),
            ("Menu", "QUIT TO MENU", HudPalette.Purple, menu.OnQuitToMenuPressed),
            ("Quit", "QUIT GAME", HudPalette.RedDeep, menu.OnQuitPressed),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, caption, color, onClick) = entries[i];
            // The five centres fall at 250, 100, -50, -200 and -350. The last button ends at -410,
            // above the hint's top at -445; a sixth would run over the hint.
            var button = Button(name, card.transform, caption, color, ButtonSize, new Vector2(0f, 250f - i * ButtonSpacing), onClick);
            // The entry is found by its object name, not its caption, so renaming it in the table
            // would leave settingsButton unset.
            if (name == "Settings")
                menu.settingsButton = button.gameObject;
        }

        var hint = Label("Hint", card.transform, "", 34, HudPalette.Muted, new Vector2(640f, 50f), new Vector2(0f, -470f));
        Prompt(hint, "Esc: resume", "Up/Down, Enter: choose   Esc: resume", "D-pad, A: choose   Start: resume");

        // The panel is handed over without being hidden here. It is a child of the canvas, so
        // switching it off leaves the PauseMenu component on the canvas active.
        menu.panel = panel.gameObject;
        return menu;
    }
}
