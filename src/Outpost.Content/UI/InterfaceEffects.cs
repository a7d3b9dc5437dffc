using System.Numerics;
using Outpost.Game.UI;
using Outpost.Game.UI.Effects;
using Outpost.Platform.Core;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>
/// The interface's small motions, given once the screens exist: every button bounces before it acts,
/// the start hints and the edge alerts pulse, the coins won spin in and the fortune wheel turns.
/// </summary>
public static class InterfaceEffects
{
    private static readonly Vector3 BounceTop = new(1.12f);
    private const float BounceTime = 0.2f;

    public static void Apply(UIManager ui)
    {
        foreach (var button in ui.GetComponentsInChildren<Button>(true))
            Bounce(button);
        if (ui.startButtonScript is { } hints)
        {
            Pulse(hints.moveToShoot, 1.08f, 1.1f, 0.2f);
            Pulse(hints.tapToStart, 1.08f, 1.1f, 0.2f);
        }
        // The alerts are turned to their edges, and a pulse's pause would turn them back: they swell instead.
        Swell(ui.leftAlert);
        Swell(ui.rightAlert);
        if (ui.coinsEarnedText?.transform.parent is { } earned && Child(earned, "Coin") is { } coin)
            coin.gameObject.AddComponent<UIRotateScale>().image = coin.GetComponent<Image>();
        if (ui.winPanel is { } panel && Child(panel.transform, "Wheel") is { } wheel)
            wheel.gameObject.AddComponent<UIRotateConstant>().speed = 40f;
        FadeInWhenShown(ui.winPanel?.gameObject);
        FadeInWhenShown(ui.losePanel);
        if (ui.tutorialHands is { } hand)
        {
            var wobble = hand.AddComponent<UIShaker>();
            wobble.duration = 0.6f;
            wobble.delay = 0.4f;
            wobble.fromAngle = -12f;
            wobble.toAngle = 12f;
        }
    }

    /// <summary>The button's own actions move behind the bounce, so they run when it ends.</summary>
    public static ButtonClickTween Bounce(Button button)
    {
        var actions = new UiEvent();
        button.onClick.MoveListenersTo(actions);
        var tween = button.gameObject.AddComponent<ButtonClickTween>();
        tween.target = BounceTop;
        tween.easing = Ease.OutBack;
        tween.duration = BounceTime;
        actions.MoveListenersTo(tween.onClick);
        return tween;
    }

    private static void Pulse(GameObject? element, float scale, float duration, float rest)
    {
        if (element is null)
            return;
        var pulse = element.AddComponent<UIPulsingEffect>();
        pulse.scaleMultiplier = scale;
        pulse.ChangeDuration(duration, rest);
        pulse.startAutomaticly = true;
    }

    private static void FadeInWhenShown(GameObject? panel)
    {
        if (panel is null)
            return;
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        panel.AddComponent<CanvasGroubAlphaAnim>().canvasGroup = group;
    }

    private static void Swell(GameObject? alert)
    {
        if (alert is null)
            return;
        var swell = alert.AddComponent<UIExpand>();
        swell.toSize = new Vector3(1.2f);
        swell.duration = 0.45f;
        swell.delay = 0f;
    }

    private static Transform? Child(Transform parent, string name)
    {
        foreach (var image in parent.GetComponentsInChildren<Image>(true))
        {
            if (image.name == name)
                return image.transform;
        }
        return null;
    }
}
