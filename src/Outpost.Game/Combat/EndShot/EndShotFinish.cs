using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat.EndShot;

/// <summary>Closes the bonus throw: once the ball has come down and rolled a moment, the win sequence pays the bonus.</summary>
public class EndShotFinish : Behaviour
{
    public EndShoot_Controller? controller;

    /// <summary>Seconds after the ball comes down on the target before the win sequence starts.</summary>
    public float settleTime = 1f;

    private bool finished;

    protected override void Awake()
    {
        if (!controller.IsAlive())
            controller = GetComponent<EndShoot_Controller>();
    }

    protected override void Update()
    {
        if (finished || controller?.launched is not { } arc)
            return;
        if (Time.time < controller.launchTime + arc.timeToTarget + settleTime)
            return;
        finished = true;
        GameManager.instance?.StartWaitAnimRagDoll();
    }
}
