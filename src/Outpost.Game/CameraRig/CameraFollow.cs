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

    /// <summary>Follows <paramref name="trans"/> from the present distance; whether following is on stays as it was.</summary>
    public virtual void SetTarget(Transform trans)
    {
        target = trans;
        offset = transform.position - trans.position;
    }

    public virtual void PauseFollowing() => followTarget = false;

    public virtual void ResumeFollowing() => followTarget = true;

    protected override void Start()
    {
        if (!target.IsAlive())
            return;
        offset = transform.position - target.position;
        followTarget = true;
    }

    protected override void FixedUpdate()
    {
        if (!followTarget || !target.IsAlive())
            return;
        transform.position = VectorMath.SmoothDamp(transform.position, target.position + offset, ref velocity, SmoothTime, Time.deltaTime);
    }
}
