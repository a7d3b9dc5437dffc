namespace Outpost.Game.UI;

/// <summary>The products the win panel may promote; one is picked at random each time it opens.</summary>
public sealed class CrossPromoData
{
    public PromoData[] promoDatas = [];
}
