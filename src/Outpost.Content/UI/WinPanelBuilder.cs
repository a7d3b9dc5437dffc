/*
 * Builds the win panel under a canvas and hands the parts that change at run time to the UIManager
 * and to a WinPanel component on the panel's root. The section helpers return nothing: they share
 * the column and pass their results on through fields of `ui` and `panel`. That makes the order of
 * calls matter, since navigation reads buttons that earlier helpers stored. The finished panel is
 * left inactive and kept as `ui.winPanel`.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>
/// The win panel, a column that fits a landscape screen too: title and level, coins earned, the
/// hostage bonus box, the fortune-wheel progress, the cross-promotion card and the exit buttons.
/// </summary>
internal static class WinPanelBuilder
{
    private const float WinBackdropOpacity = 1f;
    /// <summary>
    /// Offsets inside the column count from its centre, so the height of 1040 gives y from 520 down
    /// to -520. The title, centred on 455 and 100 high, reaches 505.
    /// </summary>
    private static readonly Vector2 ColumnSize = new(960f, 1040f);
    private static readonly Vector2 ExitButtonSize = new(400f, 140f);

    public static void Build(Transform canvas, UIManager ui, List<Text> coinLabels, CrossPromoData promos)
    {
        var root = Layer("Win panel", canvas);
        // The main menu is already up beneath the panel; it must not read through it.
        var backdrop = Backdrop(root);
        backdrop.color = backdrop.color with { a = WinBackdropOpacity };
        // The counter's text joins a list that the caller owns, and it hangs from the root rather
        // than the column.
        coinLabels.Add(CoinCounter.Build(root));
        var column = UiFactory.CreateRect("Column", root, ColumnSize).transform;

        Label("Title", column, "LEVEL COMPLETE!", 76, HudPalette.Gold, new Vector2(900f, 100f), new Vector2(0f, 455f));
        ui.winLevelNumber = Label("Level", column, "LEVEL 1", 50, Color.white, new Vector2(600f, 64f), new Vector2(0f, 385f));

        var earned = Panel("Coins earned", column, new Vector2(540f, 120f), new Vector2(0f, 285f), HudPalette.PanelSolid);
        Icon("Coin", earned.transform, HudIcons.Coin, 100f, new Vector2(-170f, 0f));
        ui.coinsEarnedText = Label("Amount", earned.transform, "0", 78, HudPalette.Gold, new Vector2(320f, 100f), new Vector2(50f, 0f));

        BuildHostageBonus(column, ui);
        BuildWheelProgress(column, ui);
        // Added before the cross-promotion and exit buttons are built, because both helpers bind
        // this component's methods to buttons and fill its fields.
        var panel = root.gameObject.AddComponent<WinPanel>();
        panel.crossPromoData = promos;
        BuildCrossPromo(column, ui, panel);
        BuildExitButtons(column, ui, panel);
        // Has to follow BuildCrossPromo, which sets `ui.MiddleButton`, and BuildExitButtons, which
        // sets the other two. Called earlier, ButtonOf would meet a null object.
        Navigable(root.gameObject, ButtonOf(ui.nextLevelButton), ButtonOf(panel.doubleCoinsButton), ButtonOf(ui.MiddleButton));
        // Built last because it shares space with the cross-promotion card: the card spans y from
        // -15 to -265 and the notice from -102 to -198, so the notice has to come later to lie on
        // top.
        BuildNoAdNotice(column, ui);

        ui.winPanel = panel;
        root.gameObject.SetActive(false);
    }

    private static void BuildHostageBonus(Transform column, UIManager ui)
    {
        var box = Panel("Hostage bonus", column, new Vector2(500f, 84f), new Vector2(0f, 170f), HudPalette.Orange);
        Icon("Hostage", box.transform, HudIcons.Person, 70f, new Vector2(-190f, 0f));
        ui.hostageBonusText = Label("Multiplier", box.transform, "X2", 54, Color.white, new Vector2(120f, 70f), new Vector2(-95f, 0f));
        Label("Plus", box.transform, "+", 54, Color.white, new Vector2(40f, 70f), new Vector2(10f, 0f));
        Icon("Coin", box.transform, HudIcons.Coin, 60f, new Vector2(70f, 0f));
        ui.hostageBonusCoinText = Label("Bonus", box.transform, "0", 54, HudPalette.Gold, new Vector2(150f, 70f), new Vector2(170f, 0f));
        ui.hostageBonusPanel = box.gameObject;
        // The bonus box starts hidden; `ui.hostageBonusPanel` is the handle for showing it.
        box.gameObject.SetActive(false);
    }

    private static void BuildWheelProgress(Transform column, UIManager ui)
    {
        // Same width and x as the slider below it, so the left-aligned caption starts at the
        // slider's left edge, -40 - 300 = -340.
        var caption = Label("Wheel caption", column, "FORTUNE WHEEL", 30, HudPalette.Muted, new Vector2(600f, 40f), new Vector2(-40f, 112f));
        caption.alignment = TextAnchor.MiddleLeft;
        var slider = UiFactory.CreateSlider("Wheel progress", column, HudPalette.Gold, new Vector2(600f, 40f), new Vector2(-40f, 70f));
        // Progress to look at, not to drag.
        if (slider.GetComponent<Image>() is { } track)
            track.raycastTarget = false;
        // A slider without a handle, or a handle without an Image, just goes without the star; the
        // progress bar still works.
        if (slider.handleRect?.GetComponent<Image>() is { } marker)
        {
            marker.sprite = HudIcons.Star;
            marker.preserveAspect = true;
            marker.color = Color.white;
            marker.rectTransform.sizeDelta = new Vector2(76f, 36f);
        }
        Icon("Wheel", column, HudIcons.Wheel, 96f, new Vector2(320f, 70f));
        ui.fortuneWheelSlider = slider;
    }

    private static void BuildCrossPromo(Transform column, UIManager ui, WinPanel panel)
    {
        var card = Panel("Cross promotion", column, new Vector2(680f, 250f), new Vector2(0f, -140f), HudPalette.PanelSolid);
        var screen = UiFactory.CreateImage("Clip", card.transform, null, Color.white, new Vector2(320f, 180f), new Vector2(-160f, 0f));
        screen.raycastTarget = false;
        var player = screen.gameObject.AddComponent<VideoPlayer>();
        // The player shows its frames through this Image, which is why the Image was created
        // without a sprite. No clip is chosen here.
        player.targetImage = screen;
        player.isLooping = true;
        panel.videoPlayer = player;
        Label("Also try", card.transform, "ALSO TRY", 28, HudPalette.Muted, new Vector2(300f, 40f), new Vector2(165f, 80f));
        panel.promoName = Label("Name", card.transform, "", 40, Color.white, new Vector2(300f, 56f), new Vector2(165f, 30f));
        // With wrapping on, a long game name shrinks from 40 towards 24 to fit its 300 by 56 box.
        panel.promoName.resizeTextForBestFit = true;
        panel.promoName.resizeTextMaxSize = 40;
        panel.promoName.resizeTextMinSize = 24;
        panel.promoName.horizontalOverflow = HorizontalWrapMode.Wrap;
        Button("Play promoted", card.transform, "PLAY", HudPalette.Blue, new Vector2(240f, 90f), new Vector2(165f, -62f), panel.OnCrossPromoButtonPressed);
        // This handle covers the card alone. The "MORE GAMES" button is a child of the column and
        // has its own handle in `ui.MiddleButton`, so hiding one leaves the other as it was.
        ui.crossPromoObject = card.gameObject;

        // Uses the same handler as the card's PLAY button. Its top edge is at -305 + 36 = -269,
        // just under the card's bottom at -265.
        var more = Button("More games", column, "MORE GAMES", HudPalette.Purple, new Vector2(340f, 72f), new Vector2(0f, -305f), panel.OnCrossPromoButtonPressed);
        ui.MiddleButton = more.gameObject;
    }

    private static void BuildExitButtons(Transform column, UIManager ui, WinPanel panel)
    {
        // Two 400-wide buttons centred on -220 and 220 fill x from -420 to 420, which leaves a gap
        // of 40 between them inside the 880-wide area.
        var area = Place(UiFactory.CreateRect("Bottom area", column, new Vector2(880f, ExitButtonSize.Y)), Bottom, new Vector2(0f, 85f));
        ui.bottomArea = area;

        var twice = Button("Double coins", area.transform, "x2 COINS", HudPalette.Orange, ExitButtonSize, new Vector2(-220f, 0f), ui.OnShowVideoToDoubleCoins);
        // A second listener: one press reaches both the UIManager, bound when the button was
        // created, and the WinPanel.
        twice.onClick.AddListener(panel.OnDoubleCoinsPressed);
        var badge = UiFactory.CreateImage("Video badge", twice.transform, UiFactory.RoundedRect, HudPalette.RedDeep, new Vector2(84f, 46f), new Vector2(168f, 54f));
        badge.raycastTarget = false;
        Label("Text", badge.transform, "AD", 30, Color.white, new Vector2(80f, 42f));
        panel.doubleCoinsButton = twice.gameObject;

        var next = Button("Next level", area.transform, "NEXT", HudPalette.Green, ExitButtonSize, new Vector2(220f, 0f), panel.OnNextLevelButton);
        next.onClick.AddListener(ui.OnNextLevelButton);
        // Both owners point at the same object, so hiding or showing it through either one affects
        // the other.
        panel.nextLevelButton = next.gameObject;
        ui.nextLevelButton = next.gameObject;
        // Only the double-coins button is visible in this area at first.
        next.gameObject.SetActive(false);
    }

    /// <summary>
    /// The `!` marks check nothing at run time: a null object throws here, so callers must pass
    /// objects that have already been stored and that carry a Button.
    /// </summary>
    private static Button ButtonOf(GameObject? go) => go!.GetComponent<Button>()!;

    private static void BuildNoAdNotice(Transform column, UIManager ui)
    {
        var notice = Panel("No video", column, new Vector2(620f, 96f), new Vector2(0f, -150f), HudPalette.RedDeep);
        Label("Text", notice.transform, "NO VIDEO AVAILABLE", 44, Color.white, new Vector2(580f, 80f));
        ui.noAdText = notice.rectTransform;
        notice.gameObject.SetActive(false);
    }
}
