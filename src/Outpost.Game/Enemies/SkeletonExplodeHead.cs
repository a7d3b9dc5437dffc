using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Enemies;

/// <summary>The flying skull of a burst skeleton: leaves its parent and joins the skull count of the won stage.</summary>
public class SkeletonExplodeHead : Behaviour
{
    // Made with the skull (ahead of play, with its burst), so that its flight starts no new sequence.
    private readonly TimedSequence handOver;

    public SkeletonExplodeHead() => handOver = new TimedSequence().Wait(null).Call(HandOver);

    protected override void OnEnable()
    {
        transform.SetParent(null, true);
        StartCoroutine(handOver.Restart());
    }

    private void HandOver() => GameManager.instance?.AddSkullToList(transform);
}
