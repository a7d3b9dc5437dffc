using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>A tab of the shop screen (weapons or characters), or, with no content to switch, an arrow that browses the tab's items.</summary>
public class TabButton : Behaviour
{
    public StoreItemType storeItemType;
    public GameObject? contentHolder1;
    public GameObject? contentHolder2;
    public bool loadPreviews;
    public Button? otherTap;

    /// <summary>Shows this tab's content, hides the other's, and hands the shop the switch.</summary>
    public void OnTapPressed()
    {
        var weapons = storeItemType == StoreItemType.shootWeapon;
        contentHolder1?.SetActive(!weapons);
        contentHolder2?.SetActive(weapons);
        ShopManager.instance?.OnTabPressedCall(storeItemType, true);
        if (GetComponent<Button>() is { } own)
            own.interactable = false;
        if (otherTap is not null)
            otherTap.interactable = true;
    }

    public void GoNextItem() => ShopManager.instance?.GoNextItem(storeItemType, loadPreviews);

    protected override void Start()
    {
        // The shop opens on the weapon tab.
        if (storeItemType == StoreItemType.shootWeapon && contentHolder1 is not null)
            OnTapPressed();
    }
}
