/*
 * Spins a coin every frame and, one second after Start, sends it towards the collection point
 * while it shrinks to nothing. Start reads the shared CoinsCollectSpawner once; without one, speed
 * stays 0 and no flight begins.
 */
using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.UI;

/// <summary>One flying coin of the burst: it spins, and after its hop jumps to the coin counter while shrinking away.</summary>
public class Spawner : Behaviour
{
    private const float FlyAfter = 1f;
    private const long LandingPulse = 25;

    private float speed;

    protected override void Start()
    {
        if (CoinsCollectSpawner.instance is not { } settings)
            return;
        var spin = settings.speedOfCoinRotation;
        // With RandSpeed the sign varies too, so coins turn either way: a spin of 90 gives between
        // -90 and 90 degrees per second.
        speed = settings.RandSpeed ? Random.Range(-spin, spin) : spin;
        StartCoroutine(Fly(settings));
    }

    protected override void LateUpdate()
    {
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(euler.X, euler.Y, euler.Z + speed * Time.deltaTime);
    }

    private IEnumerator Fly(CoinsCollectSpawner settings)
    {
        // Target and jump settings are read before the wait, so changing them during that second
        // does not redirect this coin.
        var target = settings.pointEnd is not null ? settings.pointEnd.transform.position : Vector3.Zero;
        var power = settings.JumpPower;
        var jumps = settings.numberOfJumps;
        var time = settings.TimeFlying;
        yield return new WaitForSeconds(FlyAfter);
        transform.JumpTo(target, power, jumps, time);
        transform.ScaleTo(0f, time);
        Vibration.Vibrate(LandingPulse);
    }
}
