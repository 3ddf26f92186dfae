using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>Shows the bottom banner when the menu appears, and again 2 s later so one that loaded meanwhile shows too.</summary>
public sealed class MenuBanners : Component
{
    private const float SecondTry = 2f;

    protected override void OnEnable()
    {
        if (AdsManager.Instance.IsAlive()) StartCoroutine(ShowBanner());
    }

    private IEnumerator ShowBanner()
    {
        AdsManager.Instance!.ShowBannerBottom();
        yield return new WaitForSeconds(SecondTry);
        if (AdsManager.Instance.IsAlive()) AdsManager.Instance.ShowBannerBottom();
    }
}
