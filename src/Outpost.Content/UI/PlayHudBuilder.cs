/*
 * Assembles what the player sees during a level and stores in the UIManager the parts that game
 * code updates: counters, health fill, alerts, crosshair and map. Build makes one HUD layer, lets
 * the helpers fill it, and hides it at the end. Several pieces are also hidden on their own, so
 * activating the layer does not reveal them. The mini map hangs from the canvas instead of the
 * layer and is therefore switched separately.
 */
using System.Numerics;
using Outpost.Content.UI.Tutorial;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>The in-play HUD: ammunition, hostages, health, crosshair, exit-weapon button, edge alerts; and the mini map.</summary>
internal static class PlayHudBuilder
{
    /// <summary>
    /// The frame and rim are 16 larger than this, 286 in all, which leaves a border of 8 around the
    /// map.
    /// </summary>
    private const float MapDiameter = 270f;
    /// <summary>
    /// Shared by the ammunition and hostage pills, which are placed 125 apart; at 104 tall they
    /// keep a gap of 21.
    /// </summary>
    private static readonly Vector2 PillSize = new(290f, 104f);

    // Under the mini map: the coins earned so far and the level being played stay in sight.
    private const float CoinsBelowMap = 300f;

    public static void Build(Transform canvas, UIManager ui, List<Text> coinLabels)
    {
        var hud = Layer("In-game HUD", canvas);
        ui.inGamePanel = hud.gameObject;

        // Display-only elements such as this have raycastTarget switched off so that they do not
        // catch touches meant for aiming or for buttons.
        var ammo = Place(Panel("Ammo", hud, PillSize, Vector2.Zero, HudPalette.Panel), TopLeft, new Vector2(190f, -210f));
        ammo.raycastTarget = false;
        ui.ammoAmountIcon = Icon("Icon", ammo.transform, HudIcons.Bullet, 92f, new Vector2(-92f, 0f));
        ui.ammoAmountText = Label("Count", ammo.transform, "10", 62, Color.white, new Vector2(170f, 90f), new Vector2(45f, 0f));

        var hostages = Place(Panel("Hostages", hud, PillSize, Vector2.Zero, HudPalette.Panel), TopLeft, new Vector2(190f, -335f));
        hostages.raycastTarget = false;
        ui.hostageIcon = HostageIcon(hostages.transform);
        ui.hostageCountText = Label("Count", hostages.transform, "0", 62, Color.white, new Vector2(170f, 90f), new Vector2(45f, 0f));

        ui.healthSlider = HealthBar(hud);
        // The same arrow sprite serves both sides: it is turned 90 degrees one way or the other,
        // and the sign of the last argument moves it away from its edge, 80 to the right or 80 to
        // the left.
        ui.leftAlert = EdgeAlert("Left alert", hud, Left, 90f, 1f);
        ui.rightAlert = EdgeAlert("Right alert", hud, Right, -90f, -1f);
        BuildCrosshair(hud, ui);

        coinLabels.Add(CoinCounter.Build(hud, CoinsBelowMap));
        ui.playLevelNumberText = Place(Label("Level", hud, "LEVEL 1", 50, Color.white, new Vector2(400f, 64f)), Top, new Vector2(0f, -150f));
        ui.playLevelNumberText.raycastTarget = false;

        // In a bottom corner above the banner strip, clear of the middle where the aiming finger drags.
        var exit = Place(Button("Exit weapon", hud, "EXIT", HudPalette.Red, new Vector2(300f, 110f), Vector2.Zero, ui.OnExitWeoponButtonPressed), BottomLeft, new Vector2(180f, BannerHeight + 90f));
        // Landscape shows the gun big in the middle of the bottom edge: EXIT moves to the corner, clear of it.
        InLandscape(exit, BottomRight, new Vector2(-90f, 90f));
        Prompt(exit.GetComponentInChildren<Text>()!, "EXIT", "EXIT (E)", "EXIT (A)");
        ui.exitWeoponButton = exit.gameObject;
        // Has its own switch: showing the HUD leaves EXIT hidden until this object is activated
        // through exitWeoponButton.
        exit.gameObject.SetActive(false);

        MountHintBuilder.Build(hud);
        BuildFlash(hud);
        // Parented to the canvas, not the HUD layer, so hiding the layer below does not affect it.
        ui.map = BuildMap(canvas);
        hud.gameObject.SetActive(false);
    }

    private static Animator HostageIcon(Transform pill)
    {
        // The holder carries the offset within the pill and the Animator, while the icon sits at
        // zero inside it. Motion applied to the holder thus moves the icon without touching the
        // pill or the count.
        var holder = UiFactory.CreateRect("Icon holder", pill, new Vector2(92f), new Vector2(-92f, 0f));
        Icon("Icon", holder.transform, HudIcons.Person, 92f, Vector2.Zero);
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = HostageAlertAnimation.Controller;
        return animator;
    }

    private static Image HealthBar(Transform hud)
    {
        var back = Place(Panel("Health", hud, new Vector2(400f, 56f), Vector2.Zero, HudPalette.Panel), Top, new Vector2(0f, -85f));
        back.raycastTarget = false;
        // Ten narrower on each side than its frame and nine lower, which leaves a dark rim.
        // Callers get this image, not the frame, because its fill amount is what shows the health.
        var fill = UiFactory.CreateImage("Fill", back.transform, UiFactory.RoundedRect, HudPalette.Green, new Vector2(380f, 38f));
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        Icon("Heart", back.transform, HudIcons.Heart, 84f, new Vector2(-210f, 0f));
        return fill;
    }

    private static GameObject EdgeAlert(string name, Transform hud, Vector2 edge, float turn, float inward)
    {
        var arrow = Place(Icon(name, hud, HudIcons.Arrow, 120f, Vector2.Zero), edge, new Vector2(80f * inward, 60f));
        arrow.color = HudPalette.Red;
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        // Starts hidden, and the caller receives the object itself so that it can be switched on.
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    private static void BuildCrosshair(Transform hud, UIManager ui)
    {
        // An empty parent for the sight, gauge, flash and dot, so crossHairImage can show or hide
        // them all at once.
        var crosshair = UiFactory.CreateRect("Crosshair", hud, new Vector2(240f));
        Icon("Sight", crosshair.transform, HudIcons.Crosshair, 220f, Vector2.Zero);
        var ring = UiFactory.CreateImage("Fire gauge", crosshair.transform, UiFactory.Ring, HudPalette.Orange, new Vector2(272f));
        ring.raycastTarget = false;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        // Starts empty and is filled clockwise or back from the top as a share of the full circle;
        // it is also inactive until needed.
        ring.fillAmount = 0f;
        ring.gameObject.SetActive(false);
        ui.crossHairFillAmount = ring;

        // White with zero alpha: the object stays active but invisible, and CrossHairEffectUI is
        // given the image to work on.
        var flash = UiFactory.CreateImage("Hit flash", crosshair.transform, UiFactory.Ring, new Color(1f, 1f, 1f, 0f), new Vector2(250f));
        flash.raycastTarget = false;
        var effect = flash.gameObject.AddComponent<CrossHairEffectUI>();
        effect.effectImage = flash;
        ui.crossHairFireEffect = effect;

        var dot = UiFactory.CreateImage("Centre dot", crosshair.transform, UiFactory.Circle, Color.white, new Vector2(26f));
        dot.raycastTarget = false;
        ui.crossHairCenterDot = dot;
        ui.crossHairImage = crosshair.gameObject;
        crosshair.gameObject.SetActive(false);
    }

    /// <summary>The full-screen damage and gold flash, clear until asked for.</summary>
    private static void BuildFlash(Transform hud)
    {
        var flash = UiFactory.CreateImage("Screen flash", hud, null, Color.clear, Vector2.Zero);
        flash.rectTransform.Stretch();
        flash.raycastTarget = false;
        // Created after most of the HUD, so it is moved to the first place among its siblings to
        // lie beneath the counters and buttons instead of tinting them.
        flash.transform.SetAsFirstSibling();
        var effect = flash.gameObject.AddComponent<DamageImageEffect>();
        effect.myimage = flash;
    }

    private static MiniMapView BuildMap(Transform canvas)
    {
        var frame = Place(Icon("Mini map", canvas, UiFactory.Circle, MapDiameter + 16f, Vector2.Zero), TopRight, new Vector2(-175f, -180f));
        frame.color = HudPalette.Panel;
        // A faint inner circle at 0.55 of the map's diameter, about 148 across, as a guide to
        // distance.
        Icon("Guide", frame.transform, UiFactory.Ring, MapDiameter * 0.55f, Vector2.Zero).color = new Color(1f, 1f, 1f, 0.18f);
        Icon("Rim", frame.transform, UiFactory.Ring, MapDiameter + 16f, Vector2.Zero).color = new Color(1f, 1f, 1f, 0.85f);
        var map = frame.gameObject.AddComponent<MiniMapView>();
        map.worldOrigin = new Vector3(20f, 0f, 0f);
        map.worldRadius = 70f;
        // The on-foot camera looks along -x, so the map's up is -x and its right is +z.
        map.worldUp = -Vector3.UnitX;
        map.worldRight = Vector3.UnitZ;
        // The map starts hidden on its own account, since hiding the HUD layer does not reach it.
        frame.gameObject.SetActive(false);
        return map;
    }
}
