namespace Breachpoint.Game.Services.Ads;

// The banners: the menu shows the bottom one, the mission the top one; only one of the two is ever up.
public sealed partial class AdsManager
{
    public void ShowBannerBottom()
    {
        bannerViewTop?.Hide();
        bannerViewBottom?.Show();
    }

    public void ShowBannerTop()
    {
        bannerViewBottom?.Hide();
        bannerViewTop?.Show();
    }

    public void HideBannerBottom() => bannerViewBottom?.Hide();

    public void HideBannerTop() => bannerViewTop?.Hide();

    public void ShowBannerRectangle() => bannerViewRect?.Show();

    public void HideBannerRectangle() => bannerViewRect?.Hide();
}
