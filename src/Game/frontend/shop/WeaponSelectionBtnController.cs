using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Shop;

/// <summary>One gun card of the carousel: buy, select, or selected, and brighter while it is the card in view.</summary>
public sealed class WeaponSelectionBtnController : Component
{
    public const float InViewAlpha = 0.9f;
    public const float AsideAlpha = 0.5f;
    private const float FadeRate = 1f;

    public string weaponName = "";

    /// <summary>The card's gun index, equal to its place in the carousel.</summary>
    public int gunIndex;

    public int gunPrice;

    /// <summary>Shown when the gun is owned but not selected.</summary>
    public GameObject? selectButton;

    /// <summary>Shown on the selected gun.</summary>
    public GameObject? selectedText;

    /// <summary>Shown while the gun is not owned; its visibility is the card's "not owned" flag.</summary>
    public GameObject? buyObj;

    /// <summary>The gun's showcase picture, shown only on the card in view.</summary>
    public GameObject? gun3D;

    /// <summary>What fades: the card as a whole.</summary>
    public CanvasGroup? fade;

    private float _targetAlpha = AsideAlpha;

    public bool isOwned => buyObj is { activeSelf: false };

    protected override void OnEnable()
    {
        var owned = Store.GetInt(SavedKeys.GunBought(gunIndex)) != 0;
        if (!owned) ShowState(buy: true, select: false, selected: false);
        else if (Store.GetInt(SavedKeys.SelectedGunIndex, -1) == gunIndex) ShowState(buy: false, select: false, selected: true);
        else ShowState(buy: false, select: true, selected: false);
    }

    protected override void OnDisable() => gun3D?.SetActive(false);

    public void setUpNewIndex(int index)
    {
        gun3D?.SetActive(gunIndex == index);
        _targetAlpha = gunIndex == index ? InViewAlpha : AsideAlpha;
    }

    protected override void Update()
    {
        if (fade is not null && fade.alpha != _targetAlpha) fade.alpha = GameMath.MoveTowards(fade.alpha, _targetAlpha, FadeRate * Time.deltaTime);
    }

    public void ShowState(bool buy, bool select, bool selected)
    {
        buyObj?.SetActive(buy);
        selectButton?.SetActive(select);
        selectedText?.SetActive(selected);
    }
}
