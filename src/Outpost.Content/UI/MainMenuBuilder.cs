/*
 * Assembles the main menu under the given canvas and stores the parts that change at run time in
 * the UIManager. Build creates the layer first, then the level title, stage dots, coin counter and
 * side buttons, and finally the start button with its two hints. Button presses go straight to
 * UIManager methods. InterfaceEffects later adds motion through startButtonScript, so this must
 * run before it.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>The main menu: level and stage dots at the top, side buttons, the big start button with its hints, and the coins.</summary>
internal static class MainMenuBuilder
{
    /// <summary>
    /// Sets the number of dots and, through it, the widths of the row, its backing and the
    /// connecting line; the last stage is drawn as the boss.
    /// </summary>
    private const int StageCount = 5;
    private const float DotSpacing = 104f;
    private static readonly Color DotColor = new(0.72f, 0.74f, 0.8f, 0.9f);
    private static readonly Vector2 StartButtonSize = new(580f, 176f);

    public static void Build(Transform canvas, UIManager ui, List<Text> coinLabels)
    {
        var menu = Layer("Main menu", canvas);
        ui.mainMenu = menu.gameObject;

        ui.levelNumberText = Place(Label("Level", menu, "LEVEL 1", 88, Color.white, new Vector2(700f, 110f)), Top, new Vector2(0f, -250f));
        ui.uILevelProgress = BuildStageDots(menu);
        // Appended to the caller's list, as PlayHudBuilder.Build does with its own counter, so
        // that the labels can be updated together.
        coinLabels.Add(CoinCounter.Build(menu));

        var settings = Place(IconButton("Settings", menu, HudIcons.Gear, "SETTINGS", HudPalette.PanelLight, Vector2.Zero, ui.OnSettingsButtonPressed, 124f), TopLeft, new Vector2(105f, -105f));
        var daily = Place(IconButton("Daily reward", menu, HudIcons.Gift, "DAILY", HudPalette.Purple, Vector2.Zero, ui.OnDailyRewardButtonPressed), Left, new Vector2(115f, 90f));
        var rate = Place(IconButton("Rate", menu, HudIcons.Star, "RATE", HudPalette.BlueDeep, Vector2.Zero, ui.OnRateButtonPressed), Left, new Vector2(115f, -150f));
        var shop = Place(IconButton("Shop", menu, HudIcons.Cart, "SHOP", HudPalette.GreenDeep, Vector2.Zero, ui.OnShopButtonPressed), Right, new Vector2(-115f, 90f));
        ui.shopButton = shop.gameObject;

        var start = BuildStartButton(menu, ui);
        Navigable(menu.gameObject, start, shop, daily, rate, settings);
    }

    private static UILevelProgress BuildStageDots(Transform menu)
    {
        // The row is 5 x 104 = 520 wide and acts as the parent that places the dots, strip and
        // line as one.
        var row = Place(UiFactory.CreateRect("Stage dots", menu, new Vector2(DotSpacing * StageCount, 80f)), Top, new Vector2(0f, -360f));
        // A dark strip behind the dots: against a bright sky or snow they faded away.
        var backing = UiFactory.CreateImage("Backing", row.transform, UiFactory.RoundedRect, HudPalette.Panel, new Vector2(DotSpacing * StageCount + 30f, 104f));
        backing.raycastTarget = false;
        // One spacing less than the row, 416, so the line runs exactly from the centre of the
        // first dot to the centre of the last.
        var line = UiFactory.CreateImage("Line", row.transform, UiFactory.RoundedRect, new Color(1f, 1f, 1f, 0.6f), new Vector2(DotSpacing * (StageCount - 1), 12f));
        line.raycastTarget = false;
        var dots = new Image[StageCount];
        for (var i = 0; i < StageCount; i++)
        {
            var boss = i == StageCount - 1;
            var sprite = boss ? HudIcons.Skull : HudIcons.StageDot;
            // Subtracting half the index range centres the dots on the row: with five, x runs
            // -208, -104, 0, 104, 208.
            var dot = Icon($"Stage {i + 1}", row.transform, sprite, boss ? 84f : 64f, new Vector2((i - (StageCount - 1) * 0.5f) * DotSpacing, 0f));
            dot.color = DotColor;
            dots[i] = dot;
        }
        var progress = row.gameObject.AddComponent<UILevelProgress>();
        progress.levelsimages = dots;
        // The boss image is also the last entry of levelsimages, so both fields refer to the same
        // object.
        progress.lastImage = dots[^1];
        progress.activeSprite = HudIcons.Check;
        return progress;
    }

    private static Button BuildStartButton(Transform menu, UIManager ui)
    {
        var button = Place(Button("Start", menu, "START", HudPalette.Orange, StartButtonSize, Vector2.Zero, ui.OnStartButtonPressed), Bottom, new Vector2(0f, 300f));
        // The caption is the only Text under the button at this point. Looking it up after the
        // hints are attached could find one of their labels instead.
        if (button.GetComponentInChildren<Text>() is { } caption)
        {
            caption.fontSize = 84;
            // Kept equal to the font size, so that automatic resizing has the same upper limit.
            caption.resizeTextMaxSize = 84;
        }
        ui.startButton = button.gameObject;

        var hints = button.gameObject.AddComponent<StartButton>();
        hints.moveToShoot = Hint(button.transform, "MOVE TO SHOOT").gameObject;
        var tapToStart = Hint(button.transform, "TAP TO START");
        // This hint's wording depends on the input device, so Prompt takes over the label and
        // receives one text for each; the other hint keeps its fixed text.
        Prompt(tapToStart.GetComponentInChildren<Text>()!, "TAP TO START", "PRESS ENTER", "PRESS A TO START");
        hints.tapToStart = tapToStart.gameObject;
        // Called only after both hint fields are filled in.
        hints.SetNormalUI();
        ui.startButtonScript = hints;
        return button;
    }

    private static Image Hint(Transform button, string text)
    {
        // Half the button's height plus 70 puts the pill's centre 158 above the button's centre.
        // Being 84 tall, it starts 28 above the button's top edge. Both hints land on this same
        // spot, so they are meant to be shown one at a time.
        var pill = UiFactory.CreateImage(text, button, UiFactory.RoundedRect, HudPalette.Panel, new Vector2(560f, 84f), new Vector2(0f, StartButtonSize.Y * 0.5f + 70f));
        pill.raycastTarget = false;
        Icon("Hand", pill.transform, HudIcons.Hand, 70f, new Vector2(-232f, 4f));
        Label("Text", pill.transform, text, 40, Color.white, new Vector2(520f, 70f), new Vector2(36f, 0f));
        return pill;
    }
}
