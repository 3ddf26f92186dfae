using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Services.Ads.Network;

/// <summary>A banner of the local network: hidden until shown; shown, it appears as soon as it has loaded.</summary>
public sealed class LocalBanner(LocalAdNetwork network, string unitId, BannerSize size, BannerPosition position) : LocalAd(network), IBannerAd
{
    private GameObject? _view;
    private bool _shown;

    public event Action? Closed;

    public override string UnitId => unitId;

    public bool IsVisible => _view.IsAlive() && _view.activeSelf;

    public void Load(AdRequest request) => BeginLoad();

    public void Show()
    {
        _shown = true;
        Refresh();
    }

    public void Hide()
    {
        _shown = false;
        Refresh();
    }

    protected override void OnLoaded()
    {
        var creative = Creative!;
        _view = BannerView.Build(Network.Overlay, creative, size, position, IsTest, () =>
        {
            // The player followed the banner to the store and is back: the banner reports closed, as an SDK's does.
            Network.opener.Open(creative.StoreAddress);
            Closed?.Invoke();
        });
        Refresh();
    }

    private void Refresh()
    {
        if (_view.IsAlive()) _view.SetActive(_shown);
    }
}
