using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Pool;

/// <summary>
/// Switches a kept copy off at the end of the frame it is over in, as a delayed destroy would take a new copy
/// away: when its lifetime of game time runs out, or earlier when asked. Made once with the copy, it allocates
/// nothing however often the copy comes and goes; the copy's coroutines end when it is switched off.
/// </summary>
internal sealed class PutAwayTimer
{
    private static readonly WaitForEndOfFrame FrameEnd = new();

    private readonly Behaviour owner;
    private readonly WaitForSeconds lifetimeWait = new(0f);
    private readonly TimedSequence lifetimeOver;
    private readonly TimedSequence putAwayAtFrameEnd;
    private bool leaving;

    public PutAwayTimer(Behaviour owner)
    {
        this.owner = owner;
        lifetimeOver = new TimedSequence().Wait(lifetimeWait).Call(AtFrameEnd);
        putAwayAtFrameEnd = new TimedSequence().Wait(FrameEnd).Call(PutAway);
    }

    /// <summary>Starts a lifetime of <paramref name="seconds"/> for a copy that has just come out.</summary>
    public void Start(float seconds)
    {
        leaving = false;
        lifetimeWait.seconds = seconds;
        owner.StartCoroutine(lifetimeOver.Restart());
    }

    /// <summary>Switches the copy off at the end of this frame; once, however often it is asked.</summary>
    public void AtFrameEnd()
    {
        if (leaving || !owner.gameObject.activeInHierarchy)
            return;
        leaving = true;
        owner.StartCoroutine(putAwayAtFrameEnd.Restart());
    }

    private void PutAway() => owner.gameObject.SetActive(false);
}
