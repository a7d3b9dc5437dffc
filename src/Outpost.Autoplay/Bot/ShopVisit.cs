using System.Numerics;

namespace Outpost.Autoplay.Bot;

/// <summary>
/// How the bot shops, as a player would: on the weapon tab it presses the action button while it can
/// (buying what it looks at, or upgrading the weapon it has equipped, which a purchase equips), then
/// looks at the next weapon, once round; then the same on the soldiers' tab; then it closes the shop.
/// It remembers the cheapest price it saw on a tag, so it comes back only once it can pay that.
/// </summary>
public sealed class ShopVisit
{
    private const int WeaponsToLook = 3;
    private const int SoldiersToLook = 4;
    private const int MostTaps = 40;

    private bool visited;
    private int taps;
    private int looked;
    private bool onSoldiers;

    // Unknown until the first visit, which any coins are worth; null once nothing is left for sale.
    private int? cheapestLeft = 1;
    private int? cheapestThisVisit;

    /// <summary>
    /// The shop button, once per stay on the main menu, when the coins shown cover the cheapest price the
    /// bot has seen in the shop; false means go on and start.
    /// </summary>
    public bool TryVisit(ScreenReader screen, out Vector2 at)
    {
        at = default;
        var due = !visited && cheapestLeft is { } price && (screen.Coins ?? 0) >= price && screen.TryFindShopButton(out at);
        visited = due;
        return due;
    }

    /// <summary>The next button to press in the open shop, the close button once done.</summary>
    public bool TryNextTap(ScreenReader screen, out Vector2 at)
    {
        if (screen.CheapestPriceInView() is { } price && (cheapestThisVisit is null || price < cheapestThisVisit))
            cheapestThisVisit = price;
        if (++taps <= MostTaps && TryShop(screen, out at))
            return true;
        End();
        return screen.TryFindShopButton("Close", out at);
    }

    private bool TryShop(ScreenReader screen, out Vector2 at)
    {
        if (screen.TryFindShopButton(onSoldiers ? "Unlock" : "Action", out at))
            return true;
        if (looked < (onSoldiers ? SoldiersToLook : WeaponsToLook))
        {
            looked++;
            return screen.TryFindShopButton("Next", out at);
        }
        if (onSoldiers)
            return false;
        onSoldiers = true;
        looked = 0;
        return screen.TryFindShopButton("Soldiers tab", out at);
    }

    // The tags seen on the way are what is left to buy; with none, nothing is.
    private void End()
    {
        taps = 0;
        looked = 0;
        onSoldiers = false;
        cheapestLeft = cheapestThisVisit;
        cheapestThisVisit = null;
    }
}
