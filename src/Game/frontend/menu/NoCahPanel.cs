/*
 * Runs the not-enough-Dollars pop-up: Back hides it, and the video button requests a rewarded
 * offer whose callback credits the wallet and refreshes the menu's balance.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>Shown when the balance does not cover a purchase: back, or a rewarded video for 100 Dollars.</summary>
public sealed class NoCahPanel : Component
{
    public Button backBtn = null!;
    public Button watchVideoBtn = null!;
    public GameObject? noCashEffect;

    private RewardedOffer? _offer;

    protected override void OnEnable()
    {
        // Rebound on every showing, once each.
        backBtn.onClick.RemoveListener(BackButtonPress);
        backBtn.onClick.AddListener(BackButtonPress);
        watchVideoBtn.onClick.RemoveListener(WatchVideoPress);
        watchVideoBtn.onClick.AddListener(WatchVideoPress);
    }

    public void BackButtonPress() => gameObject.SetActive(false);

    /// <summary>
    /// The offer is created on the first press and reused by later ones.
    /// </summary>
    public void WatchVideoPress() => (_offer ??= new RewardedOffer(Credit)).Request(MainMenuController.RewardedVideoCash);

    private void Credit(int amount)
    {
        // The store is credited before the text is refreshed, since the label shows the stored
        // balance. Without a menu controller the credit still stands.
        Wallet.Credit(World.Store, amount);
        Objects.FindObjectOfType<MainMenuController>()?.updateDollarsText();
    }

    public void DisableEffect() => noCashEffect?.SetActive(false);

    /// <summary>
    /// Cancels the offer, if one was ever made, as its callback belongs to this panel.
    /// </summary>
    protected override void OnDestroy() => _offer?.Cancel();
}
