/*
 * Fills a given canvas with two advert views, a full-screen clip and a bottom banner, and returns
 * the HouseAdScreen component that holds them. Build adds that component first, because both
 * helpers pass its press handlers to their buttons and store what they create in its fields. Each
 * view is switched off once it is complete, so neither shows until it is activated. Creation order
 * within a view matters, as later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Game.UI.Ads;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI.Ads;

/// <summary>
/// The house adverts' canvas, above the HUD and under the fade: the full-screen rewarded clip with its
/// countdown, skip and close buttons, and the slim banner strip along the bottom edge.
/// </summary>
internal static class HouseAdCanvasBuilder
{
    /// <summary>
    /// Falls between the HUD at 10 and captions at 20 on one side and the fade at 100 on the other,
    /// so a fade still covers an advert.
    /// </summary>
    public const int SortingOrder = 50;

    private static readonly Vector2 ClipSize = new(1000f, 562f);
    private static readonly Color BannerInk = Color.FromHex("#232B4A");

    public static HouseAdScreen Build(Canvas canvas, CrossPromoData promos)
    {
        canvas.sortingOrder = SortingOrder;
        var screen = canvas.gameObject.AddComponent<HouseAdScreen>();
        screen.crossPromoData = promos;
        BuildClipScreen(canvas.transform, screen);
        BuildBanner(canvas.transform, screen);
        return screen;
    }

    private static void BuildClipScreen(Transform canvas, HouseAdScreen screen)
    {
        var root = Layer("Rewarded clip", canvas);
        var backdrop = UiFactory.CreateImage("Backdrop", root, null, Color.black, Vector2.Zero);
        backdrop.rectTransform.Stretch();

        var clip = UiFactory.CreateImage("Clip", root, null, Color.white, ClipSize, new Vector2(0f, 60f));
        var player = clip.gameObject.AddComponent<VideoPlayer>();
        player.targetImage = clip;
        player.isLooping = true;
        // Keeps the clip from starting merely because its object wakes; playback has to be started
        // through screen.clipPlayer.
        player.playOnAwake = false;
        var clickable = clip.gameObject.AddComponent<Button>();
        clickable.onClick.AddListener(screen.OnClipPressed);
        screen.clipPlayer = player;
        screen.clipName = Label("Name", root, "", 64, Color.white, new Vector2(900f, 90f), new Vector2(0f, -300f));
        Label("Sponsored", root, "FROM OUR STUDIO", 34, HudPalette.Muted, new Vector2(700f, 50f), new Vector2(0f, 400f));

        // Panel makes its shadow a child, so Place can re-anchor the finished panel and the shadow
        // moves along; the zero position given to Panel is overwritten.
        var timer = Place(Panel("Countdown", root, new Vector2(150f, 150f), Vector2.Zero, HudPalette.PanelSolid), TopRight, new Vector2(-120f, -140f));
        timer.sprite = UiFactory.Circle;
        screen.countdownText = Label("Seconds", timer.transform, "6", 80, HudPalette.Gold, new Vector2(140f, 120f));

        var skip = Place(Button("Skip", root, "SKIP", HudPalette.PanelLight, new Vector2(220f, 90f), Vector2.Zero, screen.OnSkipPressed), TopLeft, new Vector2(150f, -140f));
        Label("No reward", skip.transform, "no reward", 26, HudPalette.Muted, new Vector2(220f, 36f), new Vector2(0f, -70f));
        screen.skipButton = skip.gameObject;

        var close = Place(Button("Close", root, "CLOSE  +COINS", HudPalette.Green, new Vector2(520f, 140f), Vector2.Zero, screen.OnClosePressed), Bottom, new Vector2(0f, 330f));
        screen.closeButton = close.gameObject;
        // With no buttons listed, the navigator gathers the ones that are shown, so the hidden
        // Close button only counts once it is activated.
        Navigable(root.gameObject);
        close.gameObject.SetActive(false);

        screen.clipScreen = root.gameObject;
        root.gameObject.SetActive(false);
    }

    private static void BuildBanner(Transform canvas, HouseAdScreen screen)
    {
        var strip = UiFactory.CreateImage("Banner", canvas, null, Color.white, Vector2.Zero);
        var rect = strip.rectTransform;
        // The anchors span the parent's full width at its bottom edge, and the offsets then set
        // the strip's height to BannerHeight, 100 units, at any screen width.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = new Vector2(0f, BannerHeight);
        strip.gameObject.AddComponent<Button>().onClick.AddListener(screen.OnBannerPressed);
        screen.bannerBackground = strip;

        var clip = Place(UiFactory.CreateImage("Clip", strip.transform, null, Color.white, new Vector2(160f, 90f)), Left, new Vector2(100f, 0f));
        // The button sits on the strip, so the clip must let presses through to it; the name, the
        // badge and the play image do the same.
        clip.raycastTarget = false;
        var player = clip.gameObject.AddComponent<VideoPlayer>();
        player.targetImage = clip;
        player.isLooping = true;
        screen.bannerPlayer = player;

        // Positions are centres measured from the left edge: the clip covers x 20 to 180 and this
        // 560-wide box 200 to 760, a gap of 20.
        var name = Place(UiFactory.CreateText("Name", strip.transform, "", 44, BannerInk, new Vector2(560f, 70f)), Left, new Vector2(480f, 0f));
        name.alignment = TextAnchor.MiddleLeft;
        name.raycastTarget = false;
        screen.bannerName = name;
        var badge = Place(UiFactory.CreateImage("Ad badge", strip.transform, UiFactory.RoundedRect, HudPalette.RedDeep, new Vector2(70f, 40f)), Right, new Vector2(-260f, 0f));
        badge.raycastTarget = false;
        Label("Text", badge.transform, "AD", 26, Color.white, new Vector2(66f, 36f));
        var play = Place(UiFactory.CreateImage("Play", strip.transform, UiFactory.RoundedRect, HudPalette.Blue, new Vector2(160f, 70f)), Right, new Vector2(-110f, 0f));
        play.raycastTarget = false;
        Label("Text", play.transform, "PLAY", 36, Color.white, new Vector2(150f, 60f));

        screen.banner = strip.gameObject;
        strip.gameObject.SetActive(false);
    }
}
