namespace Outpost.Game.UI.Tutorial;

/// <summary>The teaching hint the mounted view shows on the first level.</summary>
public enum MountHint
{
    None = 0,
    AimAndFire = 1,
    StepOutForCrates = 2,
}
