using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Pool;

/// <summary>
/// A tank shell that a <see cref="ShellRack"/> fires again once it is over. Over means it struck (put away at the
/// end of that frame, as a destroy would) or flew for <see cref="lifetime"/> seconds without anything reacting.
/// Fired again, its body starts at rest where it is placed and its shell component is ready to strike again.
/// </summary>
public sealed class ReusableShell : Behaviour
{
    private static readonly WaitForEndOfFrame FrameEnd = new();

    private readonly WaitForSeconds lifetimeWait = new(0f);
    private readonly DelayedCall lifetimeOver;
    private readonly DelayedCall putAwayAtFrameEnd;
    private bool leaving;

    public ReusableShell()
    {
        lifetimeOver = new DelayedCall(null, lifetimeWait, PutAwayAtFrameEnd);
        putAwayAtFrameEnd = new DelayedCall(null, FrameEnd, PutAway);
    }

    /// <summary>Seconds of game time a shell that lands where nothing reacts stays before it is cleared away.</summary>
    public float lifetime = 6f;

    /// <summary>The template this copy was made from; set by the rack that fired it.</summary>
    public Template? template { get; internal set; }

    /// <summary>Whether the rack may fire this copy again.</summary>
    public bool isIdle => !gameObject.activeSelf;

    /// <summary>Ends <paramref name="shell"/>'s flight at the end of this frame: put away when it is kept, destroyed otherwise.</summary>
    public static void Finish(GameObject shell)
    {
        if (shell.GetComponent<ReusableShell>() is { } reusable)
            reusable.PutAwayAtFrameEnd();
        else
            Destroy(shell);
    }

    protected override void OnEnable()
    {
        leaving = false;
        lifetimeWait.seconds = lifetime;
        StartCoroutine(lifetimeOver.Restart());
    }

    private void PutAwayAtFrameEnd()
    {
        if (leaving || !gameObject.activeInHierarchy)
            return;
        leaving = true;
        StartCoroutine(putAwayAtFrameEnd.Restart());
    }

    private void PutAway() => gameObject.SetActive(false);
}
