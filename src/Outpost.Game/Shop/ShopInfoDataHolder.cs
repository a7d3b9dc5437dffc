using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>One stat bar of the shop screen: a main part and, drawn beyond it, the bonus of the upgrade level.</summary>
public class ShopInfoDataHolder : Behaviour
{
    public Image? bonusSlider;
    public Image? mainSlider;

    public void SetSlidersData(float main, float bonus)
    {
        if (bonusSlider is not null)
            bonusSlider.fillAmount = bonus;
        if (mainSlider is not null)
            mainSlider.fillAmount = main;
    }
}
