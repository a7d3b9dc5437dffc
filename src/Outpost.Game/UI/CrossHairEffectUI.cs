using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>The crosshair's hit flash image. Hits are reported to it, and it shows nothing for them.</summary>
public class CrossHairEffectUI : Behaviour
{
    public Image? effectImage;
    public float waitTime = 0.1f;

    /// <summary>Called on every machine-gun hit; it has no visible effect.</summary>
    public void ActivateEffect()
    {
    }
}
