using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo.Quorvane;

namespace Breachpoint.Game.Services.CrossPromo;

// The house interstitial and the house banner: a copy of a template put on the current scene's canvas.
public sealed partial class MoreGameData
{
    /// <summary>The house interstitial's two layouts; the top one goes on a canvas that carries the ads manager.</summary>
    public GameObject InterstitialTop = null!, InterstitialBottom = null!;

    /// <summary>A house interstitial has been asked for and not yet closed.</summary>
    public bool IsIntertitial;

    public GameObject? tempInterstitial;

    public GameObject BannerTop = null!, BannerBottom = null!;

    /// <summary>A house banner has been asked for and not yet hidden.</summary>
    public bool IsBanner;

    public GameObject? tempBanner;

    public bool IsShowingInterstitial => tempInterstitial.IsAlive();

    private void BuildTemplates()
    {
        InterstitialTop = HouseInterstitialBuilder.BuildTemplate(this, HouseLayout.Top);
        InterstitialBottom = HouseInterstitialBuilder.BuildTemplate(this, HouseLayout.Bottom);
        BannerTop = HouseBannerBuilder.BuildTemplate(this, HouseLayout.Top);
        BannerBottom = HouseBannerBuilder.BuildTemplate(this, HouseLayout.Bottom);
    }

    /// <summary>
    /// Shows one of the publisher's games full screen on the current canvas, unless one is up already. When there is
    /// no canvas to show it on, nothing is shown and nothing stays asked for, so a later request can show one.
    /// </summary>
    public void ShowMoreGamesInterstitial() => Show(ref IsIntertitial, ref tempInterstitial, InterstitialTop, InterstitialBottom, "house interstitial");

    public void HideMoreGamesInterstitial() => Hide(ref IsIntertitial, ref tempInterstitial);

    /// <summary>The house banner: the same as the interstitial, and only while no house interstitial is up.</summary>
    public void ShowMoreGamesBanner()
    {
        if (!IsShowingInterstitial) Show(ref IsBanner, ref tempBanner, BannerTop, BannerBottom, "house banner");
    }

    public void HideMoreGamesBanner() => Hide(ref IsBanner, ref tempBanner);

    private static void Show(ref bool asked, ref GameObject? shown, GameObject top, GameObject bottom, string what)
    {
        if (asked)
        {
            if (shown.IsAlive()) return;
            // Its scene went, and the house ad with it.
            asked = false;
        }
        asked = true;
        shown = ShowOnCanvas(top, bottom, what);
        asked = shown is not null;
    }

    private static void Hide(ref bool asked, ref GameObject? shown)
    {
        asked = false;
        if (shown.IsAlive())
        {
            shown!.SetActive(false);
            Objects.Destroy(shown);
        }
        shown = null;
    }

    private static GameObject? ShowOnCanvas(GameObject top, GameObject bottom, string what)
    {
        var canvas = AdsManager.Instance.IsAlive() ? AdsManager.Instance.GetCanvas() : null;
        if (!canvas.IsAlive())
        {
            Log.Write($"Cross-promotion: no canvas to show the {what} on; nothing shown");
            return null;
        }
        var template = canvas!.GetComponent<AdsManager>() is not null ? top : bottom;
        var shown = Objects.Instantiate(template, canvas.transform);
        shown.SetActive(true);
        return shown;
    }
}
