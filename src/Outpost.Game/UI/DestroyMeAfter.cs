using Outpost.Platform.Core;

namespace Outpost.Game.UI;

/// <summary>Ends a flying coin's life once its burst's spawn and flight times have passed.</summary>
public class DestroyMeAfter : Behaviour
{
    protected override void Start()
    {
        if (CoinsCollectSpawner.instance is { } settings)
            Destroy(gameObject, settings.TimeFlying + settings.TimeSpwaning);
    }
}
