using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Autoplay.Bot;

/// <summary>
/// How a player works the tank's gun: the shell drops on its way, so the sight goes where the target
/// stands offset by how far the shell would land from it; and once the gauge has fired, the finger
/// comes up so the next target can be chosen. Reads the player's tank, never changes it.
/// </summary>
public sealed class TankGunner
{
    private int? shellsAtPress;

    /// <summary>The player's tank while a tank stage is on.</summary>
    public static TankHolder? PlayersTank =>
        GameManager.instance is { isTankLevel: true, tankHolderTrans: { } tank } && tank.IsAlive() && tank.gameObject.activeInHierarchy
            ? tank.GetComponent<TankHolder>()
            : null;

    /// <summary>The finger went down to aim with <paramref name="shells"/> on the counter.</summary>
    public void Pressed(int? shells) => shellsAtPress = PlayersTank is null ? null : shells;

    /// <summary>True once the gun has fired since the finger went down.</summary>
    public bool HasFired(int? shells) => shellsAtPress is { } before && shells is { } now && now < before;

    /// <summary>
    /// Where on screen the crosshair has to sit for the next shell to strike <paramref name="target"/>
    /// (seen at <paramref name="onScreen"/>); outside a tank stage, the target itself.
    /// </summary>
    public static Vector2 Lead(Vector3 target, Vector2 onScreen, Vector2 crosshair)
    {
        if (PlayersTank is not { firePoint: { } muzzle } tank
            || !TryLanding(muzzle.position, -muzzle.up * MuzzleSpeed(tank), target, out var landing)
            || !ScreenReader.TryProject(landing, out var landingOnScreen))
            return onScreen;
        return onScreen - (landingOnScreen - crosshair);
    }

    /// <summary>Where a shell leaving <paramref name="from"/> at <paramref name="velocity"/> is once it has come as far as <paramref name="target"/>.</summary>
    public static bool TryLanding(Vector3 from, Vector3 velocity, Vector3 target, out Vector3 landing)
    {
        landing = default;
        var flatSpeed = new Vector2(velocity.X, velocity.Z).Length();
        if (flatSpeed < 1e-3f)
            return false;
        var time = new Vector2(target.X - from.X, target.Z - from.Z).Length() / flatSpeed;
        landing = from + velocity * time + 0.5f * Physics.gravity * time * time;
        return true;
    }

    // The gun's push acts over one physics step, on a shell of unit mass until one has been seen.
    private static float MuzzleSpeed(TankHolder tank)
    {
        var mass = tank.bulletRg is { } shell && shell.IsAlive() ? shell.mass : 1f;
        return tank.fireForce * Time.fixedDeltaTime / mass;
    }
}
