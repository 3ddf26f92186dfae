using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;

namespace Breachpoint.Game.Frontend.Shop;

/// <summary>
/// The gun carousel: one card in view, arrows to move along, each gun bought once with Dollars and
/// then selected. The selection is "SelectedGunIndex"; the mission hands that gun to the player.
/// </summary>
public sealed class WeaponSelectionController : Component
{
    /// <summary>Distance between two cards on the strip, canvas units.</summary>
    public const float CardPitch = 470f;
    private const float SlideSeconds = 0.4f;

    public static WeaponSelectionController? instance { get => Singleton<WeaponSelectionController>.Instance; set => Singleton<WeaponSelectionController>.Instance = value; }

    /// <summary>The card in view, 0-based.</summary>
    public int currentGunIndex;

    public Button nextGunBtn = null!;
    public Button previosGunBtn = null!;

    /// <summary>The strip holding the cards; it slides so the card in view is centred.</summary>
    public RectTransform buttonsParent = null!;

    /// <summary>The cards in carousel order; the index is the gun index.</summary>
    public WeaponSelectionBtnController[] weapons = [];

    public GameObject weaponsMainPopupObj = null!;
    public MainMenuController? mainMenu;
    public GameObject noCashPanel = null!;

    /// <summary>The strip's fixed vertical place.</summary>
    public float value;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
        updateButtonsInfo();
        if (!Store.HasKey(SavedKeys.UserFirstTime))
        {
            Store.SetInt(SavedKeys.UserFirstTime, 0);
            purchaseWeapon(0);
        }
    }

    public void updateButtonsInfo()
    {
        previosGunBtn.interactable = currentGunIndex != 0;
        nextGunBtn.interactable = currentGunIndex < weapons.Length - 1;
        foreach (var card in weapons) card.setUpNewIndex(currentGunIndex);
    }

    public void nextGunOnClick()
    {
        Click();
        if (currentGunIndex >= weapons.Length - 1) return;
        currentGunIndex++;
        Log.Write(currentGunIndex.ToString());
        Slide();
    }

    public void previosGunOnClick()
    {
        Click();
        if (currentGunIndex <= 0) return;
        currentGunIndex--;
        Log.Write("clicked");
        Slide();
    }

    /// <summary>Shows card <paramref name="index"/> at once, without the slide (for opening on the selected gun).</summary>
    public void ShowCard(int index)
    {
        currentGunIndex = Math.Clamp(index, 0, Math.Max(0, weapons.Length - 1));
        Tween.CancelAll(buttonsParent);
        buttonsParent.anchoredPosition = StripPosition;
        updateButtonsInfo();
    }

    private Vector2 StripPosition => new(-currentGunIndex * CardPitch, value);

    private void Slide()
    {
        Tween.CancelAll(buttonsParent);
        Tween.MoveAnchored(buttonsParent, StripPosition, SlideSeconds).SetEase(Ease.BackOut);
        updateButtonsInfo();
    }

    /// <summary>Buys the gun on card <paramref name="index"/> and selects it; a balance not above the price opens the no-cash panel.</summary>
    public void purchaseWeapon(int index)
    {
        Click();
        if (index < 0 || index >= weapons.Length) return;
        var card = weapons[index];
        // A gun is bought once: a second press on a card already owned (a double click) only selects it.
        if (Store.GetInt(SavedKeys.GunBought(index)) != 0)
        {
            Select(index);
            return;
        }
        var dollars = Wallet.Balance(World.Store);
        if (dollars <= card.gunPrice)
        {
            noCashPanel.SetActive(true);
            return;
        }
        Store.SetInt(SavedKeys.SelectedGunIndex, index);
        Store.SetInt(SavedKeys.GunBought(index), 1);
        Store.SetInt(SavedKeys.Dollars, dollars - card.gunPrice);
        mainMenu?.updateDollarsText();
        mainMenu?.showSpendCurrencyParticles();
        mainMenu?.ShowSpent(card.gunPrice);
        ShowSelected(index);
    }

    /// <summary>Selects an owned gun.</summary>
    public void selectWeapon(int index)
    {
        Click();
        Select(index);
    }

    private void Select(int index)
    {
        if (index < 0 || index >= weapons.Length) return;
        Store.SetInt(SavedKeys.SelectedGunIndex, index);
        ShowSelected(index);
    }

    public void doneSelection()
    {
        Click();
        gameObject.SetActive(false);
    }

    private void ShowSelected(int index)
    {
        for (var i = 0; i < weapons.Length; i++)
        {
            if (i == index) weapons[i].ShowState(buy: false, select: false, selected: true);
            else if (weapons[i].isOwned) weapons[i].ShowState(buy: false, select: true, selected: false);
        }
    }

    private void Click() => mainMenu?.btnClick?.Play();
}
