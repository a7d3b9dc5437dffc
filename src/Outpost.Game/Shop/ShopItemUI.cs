using System.Globalization;
using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>One cell of a collection's grid: its price tag, its selection frame and its button.</summary>
public class ShopItemUI : Behaviour
{
    private const long PressPulse = 25;

    public ItemsTabManager? tabManager;
    public GameObject? selectStateImage;
    public Button? mybutton;
    public bool owned;
    public int price = 250;
    public Text? priceText;
    public GameObject? priceHolder;
    public int id;

    /// <summary>An owned cell selects and equips its item; buying goes through the shop screen's unlock button.</summary>
    public void OnButtonPresses()
    {
        Vibration.Vibrate(PressPulse);
        if (owned)
            tabManager?.OnItemButtonPressed(id);
    }

    public void SetPriceHolderState(bool value) => priceHolder?.SetActive(value);

    /// <summary>Shows or hides the frame that marks the selected cell.</summary>
    public void SetSelected(bool value) => selectStateImage?.SetActive(value);

    /// <summary>The cell of an owned item: pressable, no price tag.</summary>
    public void ShowOwned(Sprite? ownedSprite)
    {
        owned = true;
        SetInteractable(true);
        SetPriceHolderState(false);
        if (ownedSprite is not null && mybutton?.GetComponent<Image>() is { } face)
            face.sprite = ownedSprite;
    }

    /// <summary>The cell of an item for sale: its price tag shown, pressable only when the player could pay.</summary>
    public void ShowForSale(bool affordable)
    {
        owned = false;
        SetInteractable(affordable);
        SetPriceHolderState(true);
    }

    protected override void Start()
    {
        if (priceText is not null)
            priceText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    private void SetInteractable(bool value)
    {
        if (mybutton is not null)
            mybutton.interactable = value;
    }
}
