using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tanks;

/// <summary>
/// The second after a tank's firing order in which it holds fire. Made once with the tank and started again
/// at every shot, so a shot allocates no sequence.
/// </summary>
internal sealed class FiringCoolDown
{
    public const float Seconds = 1f;
    private static readonly WaitForSeconds Wait = new(Seconds);

    private readonly Behaviour tank;
    private readonly TimedSequence sequence;

    public FiringCoolDown(Behaviour tank, Action holdFire, Action allowFire)
    {
        this.tank = tank;
        sequence = new TimedSequence().Call(holdFire).Wait(Wait).Call(allowFire);
    }

    /// <summary>Holds fire now and allows it <see cref="Seconds"/> later; a cool-down still under way starts over.</summary>
    public void Start()
    {
        tank.StopCoroutine(sequence);
        tank.StartCoroutine(sequence.Restart());
    }
}
