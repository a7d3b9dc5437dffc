using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Tutorial;

/// <summary>
/// The first level's card over the mounted view: how to aim and fire on the first mount, then, when the
/// gun runs low, to let go and walk over crates. It reads the stage every frame and hides as soon as
/// the player is off the gun or play has ended.
/// </summary>
public class MountHints : Behaviour
{
    public GameObject? panel;
    public Text? title;
    public Text? detail;
    public string aimTitle = "Drag to aim, hold to fire";
    public string aimDetail = "A head shot drops a soldier. Letting go steps off the gun.";
    public string cratesTitle = "Low on ammo!";
    public string cratesDetail = "Let go to step off the gun, then walk over the crates.";

    private readonly MountHintRules rules = new();
    private MountHint shown;

    /// <summary>The hint on screen now.</summary>
    public MountHint Shown => shown;

    protected override void Update()
    {
        var level = LevelManager.instance;
        var hint = level is null
            ? MountHint.None
            : rules.Update(level.isLevelTutorial, level.isPlaying, level.attachedWeopon is { IsPlaying: true }, level.currentAmmo);
        if (hint == shown)
            return;
        shown = hint;
        panel?.SetActive(hint != MountHint.None);
        var aim = hint == MountHint.AimAndFire;
        if (title is not null)
            title.text = aim ? aimTitle : cratesTitle;
        if (detail is not null)
            detail.text = aim ? aimDetail : cratesDetail;
    }
}
