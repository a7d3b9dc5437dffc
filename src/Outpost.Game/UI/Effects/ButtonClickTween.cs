using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Events;

namespace Outpost.Game.UI.Effects;

/// <summary>
/// Bounces its button on every click and performs the button's actions once the bounce is over; with
/// <see cref="blockUI"/> no other press is taken meanwhile. The bounce runs on the interface's clock, so
/// buttons of a slowed or paused game still answer.
/// </summary>
public class ButtonClickTween : Behaviour
{
    public Vector3 target = new(1.12f);
    public Ease easing = Ease.OutBack;
    public float duration = 0.2f;
    public bool blockUI = true;
    public UiEvent onClick = new();

    private readonly Action finish;
    private readonly Action tween;
    private EventSystem? blocked;
    private Vector3 restScale = Vector3.One;
    private bool bouncing;

    // Made with the button: a new delegate on every press would be garbage, and a button first shown in play
    // would make its listener then.
    public ButtonClickTween()
    {
        finish = Finish;
        tween = Tween;
    }

    /// <summary>The bounce; its end performs <see cref="onClick"/>.</summary>
    public void Tween()
    {
        var events = EventSystem.current;
        if (events.IsAlive() && blockUI)
        {
            events.enabled = false;
            blocked = events;
        }
        if (!bouncing)
            restScale = transform.localScale;
        bouncing = true;
        var half = duration * 0.5f;
        transform.ScaleTo(target, half).WithEase(easing).OnInterfaceClock();
        transform.ScaleTo(restScale, half).WithDelay(half).OnInterfaceClock().Then(finish);
    }

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(tween);

    // A button hidden mid-bounce never finishes it: the interface must not stay switched off.
    protected override void OnDisable()
    {
        if (!bouncing)
            return;
        transform.KillTweens();
        transform.localScale = restScale;
        bouncing = false;
        Unblock();
    }

    private void Finish()
    {
        bouncing = false;
        Unblock();
        onClick.Invoke();
    }

    private void Unblock()
    {
        if (blocked.IsAlive())
            blocked.enabled = true;
        blocked = null;
    }
}
