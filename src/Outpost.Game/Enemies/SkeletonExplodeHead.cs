using System.Collections;
using Outpost.Game.Flow;
using Outpost.Platform.Core;

namespace Outpost.Game.Enemies;

/// <summary>The flying skull of a burst skeleton: leaves its parent and joins the skull count of the won stage.</summary>
public class SkeletonExplodeHead : Behaviour
{
    protected override void OnEnable()
    {
        transform.SetParent(null, true);
        StartCoroutine(HandOver());
    }

    private IEnumerator HandOver()
    {
        yield return null;
        GameManager.instance?.AddSkullToList(transform);
    }
}
