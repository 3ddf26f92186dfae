using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Menu;

// The balance on the top bar and the animated crediting: the amount flies to the currency box, coins burst, the balance changes.
public sealed partial class MainMenuController
{
    private const int BurstCoins = 15;
    private const float FlySeconds = 0.5f;
    private const float PopSeconds = 0.2f;
    private const float AddCurrencyWait = 1.5f;
    private const float SpentRiseSpeed = 40f;

    /// <summary>Credits in flight; the balance changes only when each lands.</summary>
    public int creditsInFlight { get; private set; }

    public void updateDollarsText()
    {
        dollars = Store.GetInt(SavedKeys.Dollars);
        if (totalDollarsText is not null) totalDollarsText.text = Wallet.Format(dollars);
    }

    /// <summary>After a purchase: a coin burst and the currency box popping.</summary>
    public void showSpendCurrencyParticles()
    {
        spendCurrenyParticles?.Emit(BurstCoins);
        PopCurrencyBox();
    }

    /// <summary>What a purchase cost, rising from the currency box and fading.</summary>
    public void ShowSpent(int price)
    {
        if (price <= 0) return;
        var label = Frontend.Hud.HudStyle.Label(currencyParent.GetComponent<RectTransform>()!, "Spent", "-" + Wallet.Format(price), Anchor.Bottom,
            new Vector2(0f, 36f), new Vector2(200f, 30f), 24f, TextAlign.Center, Frontend.Hud.HudStyle.Danger, bold: true);
        var rising = label.gameObject.AddComponent<ScoreTextScript>();
        rising.riseSpeed = SpentRiseSpeed;
    }

    public void addRewardAfterWatchingAd() => StartCoroutine(showAddCurrencyParticles(RewardedVideoCash, 0f));

    public void addCurrency(int val) => StartCoroutine(showAddCurrencyParticles(val, AddCurrencyWait));

    public IEnumerator showAddCurrencyParticles(int amountToAd, float startWait)
    {
        creditsInFlight++;
        if (startWait > 0f) yield return new WaitForSeconds(startWait);
        var label = currencyToAdObj.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.text = "+" + Wallet.Format(amountToAd);
        var flying = currencyToAdObj.transform;
        var rect = currencyToAdObj.GetComponent<RectTransform>()!;
        Tween.CancelAll(flying);
        Tween.CancelAll(rect);
        flying.localScale = new Vector3(1.5f);
        rect.anchoredPosition = Vector2.Zero;
        currencyToAdObj.SetActive(true);
        Tween.Scale(flying, 1f, FlySeconds).SetEase(Ease.Linear);
        Tween.MoveAnchored(rect, CurrencyBoxInLabelSpace(rect), FlySeconds).SetEase(Ease.BackIn);
        yield return new WaitForSeconds(FlySeconds);

        spendCurrenyParticles?.Emit(BurstCoins);
        PopCurrencyBox();
        currencyToAdObj.SetActive(false);
        Wallet.Credit(World.Store, amountToAd);
        updateDollarsText();
        creditsInFlight--;
    }

    private void PopCurrencyBox()
    {
        var box = currencyParent.transform;
        Tween.CancelAll(box);
        box.localScale = new Vector3(0.5f);
        Tween.Scale(box, 1f, PopSeconds).SetEase(Ease.BackOut);
    }

    // Where the currency box is, as an anchored position of the flying label (they sit in different parents).
    private Vector2 CurrencyBoxInLabelSpace(RectTransform label)
    {
        if (currencyParent.GetComponent<RectTransform>() is not { } box || label.transform.parent?.gameObject.GetComponent<RectTransform>() is not { } parent)
            return Vector2.Zero;
        var (min, max) = box.screenBounds;
        var target = parent.ScreenToLocal((min + max) * 0.5f);
        var (pmin, pmax) = parent.screenBounds;
        var centre = parent.ScreenToLocal((pmin + pmax) * 0.5f);
        return target - centre;
    }

    /// <summary>The store page of this game (the listing prefix and the game's id from the build settings), for a review.</summary>
    public void rateUsOnClick()
    {
        PlayClick();
        Ads?.OpenStoreListing();
    }
}
