using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// The house ads over the menu, each shown once the feed's pictures are in: the house interstitial in its usual
/// (bottom) layout, in its top layout (on a canvas that carries the ads manager), and the house banner.
/// </summary>
public static class CrossPromoPreviewScene
{
    public const string Name = "CrossPromoPreview";

    public enum Stage { Interstitial, InterstitialTop, Banner }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads)
    {
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world => Build(world, levels, ads, stage));
    }

    private static void Build(World world, LevelCatalog levels, AdsSetup ads, Stage stage)
    {
        MenuScene.Build(world, levels, ads);
        new GameObject("Cross-promotion preview driver", world).AddComponent<CrossPromoPreviewDriver>().stage = stage;
    }
}

/// <summary>Waits until every picture of the feed has arrived, then shows the stage's house ad once.</summary>
internal sealed class CrossPromoPreviewDriver : Component
{
    public CrossPromoPreviewScene.Stage stage;
    private bool _done;

    protected override void Update()
    {
        // The menu's own bottom banner would sit on the house banner, and show twice on the ads manager's canvas.
        if (stage != CrossPromoPreviewScene.Stage.Interstitial && AdsManager.Instance.IsAlive()) AdsManager.Instance.HideBannerBottom();
        var data = MoreGameData.Instance;
        if (_done || !data.IsAlive() || !data.LoadingDone || !AdsManager.Instance.IsAlive()) return;
        _done = true;
        var ads = AdsManager.Instance!;
        switch (stage)
        {
            case CrossPromoPreviewScene.Stage.InterstitialTop:
                // The layout a canvas on the ads manager's own object gets.
                if (ads.GetComponent<Canvas>() is null) ads.gameObject.AddComponent<Canvas>().sortOrder = 10;
                ads.SetCanvas(ads.gameObject);
                data.ShowMoreGamesInterstitial();
                break;
            case CrossPromoPreviewScene.Stage.Interstitial:
                data.ShowMoreGamesInterstitial();
                break;
            default:
                data.ShowMoreGamesBanner();
                break;
        }
    }
}
