using Outpost.Game.UI.Hud;

namespace Outpost.Game.UI.Tutorial;

/// <summary>
/// Decides the first level's mounted hint from what the stage shows each frame. The first mount teaches
/// aiming and firing; once the gun has fired itself low (on that mount, or on any later one) the hint
/// says to step out for crates. Nothing shows off the gun, on other levels or once play has ended.
/// </summary>
public sealed class MountHintRules
{
    private bool wasMounted;
    private bool hasDismounted;
    private int ammoAtMount;

    /// <summary>The hint for this frame, given the stage's state; call once a frame.</summary>
    public MountHint Update(bool tutorialLevel, bool playing, bool mounted, int ammo)
    {
        if (mounted && !wasMounted)
            ammoAtMount = ammo;
        else if (!mounted && wasMounted)
            hasDismounted = true;
        wasMounted = mounted;
        if (!tutorialLevel || !playing || !mounted)
            return MountHint.None;
        var firstMount = !hasDismounted;
        // On the first mount a low count only counts once the player has fired; until then they are learning to.
        if (ammo <= AmmoCounter.LowAmmo && (!firstMount || ammo < ammoAtMount))
            return MountHint.StepOutForCrates;
        return firstMount ? MountHint.AimAndFire : MountHint.None;
    }
}
