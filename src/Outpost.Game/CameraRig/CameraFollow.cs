using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.CameraRig;

/// <summary>
/// The rig body's follower: keeps the distance to its target it had when following began and closes
/// on it every physics step with a critically damped approach. It never turns the rig.
/// </summary>
public class CameraFollow : Behaviour
{
    public Transform? target;
    public float SmoothTime = 0.1f;
    public Vector3 offset;
    public Vector3 velocity;
    public bool followTarget;

    // A pause asked for before the first frame (the stage's opening move) outlasts that frame: starting
    // must not switch following back on under a move that already runs. Following then begins at the
    // first resume, from the distance the rig has to its target at that moment.
    private bool pausedBeforeStart;
    private bool started;
    private bool offsetTaken;

    /// <summary>Follows <paramref name="trans"/> from the present distance; whether following is on stays as it was.</summary>
    public virtual void SetTarget(Transform trans)
    {
        target = trans;
        offset = transform.position - trans.position;
        offsetTaken = true;
    }

    public virtual void PauseFollowing()
    {
        followTarget = false;
        if (!started)
            pausedBeforeStart = true;
    }

    public virtual void ResumeFollowing()
    {
        if (started && !offsetTaken)
            TakeOffset();
        followTarget = true;
        pausedBeforeStart = false;
    }

    protected override void Start()
    {
        started = true;
        if (!target.IsAlive() || pausedBeforeStart)
            return;
        TakeOffset();
        followTarget = true;
    }

    private void TakeOffset()
    {
        if (!target.IsAlive())
            return;
        offset = transform.position - target.position;
        offsetTaken = true;
    }

    protected override void FixedUpdate()
    {
        if (!followTarget || !target.IsAlive())
            return;
        transform.position = VectorMath.SmoothDamp(transform.position, target.position + offset, ref velocity, SmoothTime, Time.deltaTime);
    }
}
