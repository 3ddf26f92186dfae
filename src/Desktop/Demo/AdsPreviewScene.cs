using Breachpoint.Engine;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Dialogs;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// The ads and pop-ups over the screens they appear on, each stopped at its moment for a look: an interstitial over
/// the pause menu, the top banner over play, a rewarded video from the double-reward button, the rate-us question
/// over the tally, and the consent and permission questions and the rectangle banner over the menu. Ads load fast
/// and always fill here; everything else is the build's own settings.
/// </summary>
public static class AdsPreviewScene
{
    public const string Name = "AdsPreview";

    public enum Stage { Interstitial, MissionBanner, RewardedVideo, RateUs, Age, Consent, IPPermission, StoragePermission, Rectangle }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads)
    {
        var quick = ads with
        {
            Settings = ads.Settings with
            {
                LocalNetwork = ads.Settings.LocalNetwork with { LatencySeconds = 0.3f, FillRate = 1f, FailAllLoads = false },
            },
        };
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world => Build(world, levels, quick, stage));
    }

    private static void Build(World world, LevelCatalog levels, AdsSetup ads, Stage stage)
    {
        var hudStage = stage switch
        {
            Stage.Interstitial => HudPreviewScene.Stage.Pause,
            Stage.MissionBanner => HudPreviewScene.Stage.Play,
            Stage.RewardedVideo or Stage.RateUs => HudPreviewScene.Stage.Complete,
            _ => (HudPreviewScene.Stage?)null,
        };
        if (hudStage is { } onHud)
        {
            AdsManager.CreateIfMissing(world, ads);
            var gc = HudPreviewScene.Build(world, onHud);
            new GameObject("Ads preview driver", world).AddComponent<AdsPreviewDriver>().Setup(stage, gc);
            return;
        }
        MenuScene.Build(world, levels, ads);
        new GameObject("Ads preview driver", world).AddComponent<AdsPreviewDriver>().Setup(stage, null);
    }
}
