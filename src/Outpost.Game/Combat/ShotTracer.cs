using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat;

/// <summary>
/// The streak of one shot from the muzzle to where it landed, hit or miss, shown for a moment so a
/// player can see where the stream goes and walk it onto a target. One line serves every shot: the
/// gun fires more slowly than a streak lasts.
/// </summary>
public class ShotTracer : Behaviour
{
    public LineRenderer? line;
    public float showTime = 0.07f;

    private float shownFor = float.MaxValue;

    public void Show(Vector3 from, Vector3 to)
    {
        if (line is null)
            return;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.enabled = true;
        shownFor = 0f;
    }

    protected override void Awake()
    {
        if (line is not null)
            line.enabled = false;
    }

    protected override void Update()
    {
        if (line is null || !line.enabled)
            return;
        shownFor += Time.deltaTime;
        if (shownFor > showTime)
            line.enabled = false;
    }
}
