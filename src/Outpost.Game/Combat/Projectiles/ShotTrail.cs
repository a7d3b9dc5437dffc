using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Physics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>A short streak behind a flying shot, pointing back along its flight and longer the faster it goes.</summary>
public class ShotTrail : Behaviour
{
    public LineRenderer? line;
    public Rigidbody? body;

    /// <summary>Seconds of flight the streak covers.</summary>
    public float trailTime = 0.06f;

    public float maxLength = 1.5f;

    protected override void LateUpdate()
    {
        if (line is null || body is null)
            return;
        var head = transform.position;
        var back = body.velocity * trailTime;
        var length = back.Length();
        if (length > maxLength)
            back *= maxLength / length;
        line.SetPosition(0, head);
        line.SetPosition(1, head - back);
    }
}
