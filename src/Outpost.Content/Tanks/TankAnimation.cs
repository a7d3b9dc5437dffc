using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Tanks;
using Outpost.Platform.Animation;

namespace Outpost.Content.Tanks;

/// <summary>
/// The firing controller shared by both sides' tank models: at rest until the "fire" trigger, then one
/// recoil of the barrel whose event releases the shell at the moment the barrel kicks back.
/// </summary>
public static class TankAnimation
{
    private const float RecoilSeconds = 0.55f;
    private const float ShellLeavesAt = 0.04f;

    /// <summary>A controller for a model whose barrel and its pivot sit at the given paths below the model.</summary>
    public static AnimatorController Firing(string name, string barrelPath, string pivotPath, float kick)
    {
        var controller = new AnimatorController(name).AddTrigger(TankHolder.FireTrigger);
        var rest = controller.AddState("Rest", null);
        var recoil = ProceduralClips.FireRecoil(barrelPath, kick, RecoilSeconds, pivotPath).AddEvent(ShellLeavesAt, nameof(TankFireEvenent.FireBullet));
        var fire = controller.AddState("Fire", recoil);
        controller.AddAnyStateTransition(fire).When(TankHolder.FireTrigger);
        fire.AddTransition(rest).AfterExitTime(1f).WithDuration(0.05f);
        return controller;
    }
}
