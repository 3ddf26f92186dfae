/*
 * Polls every frame until the chosen stage's ad or screen is ready, triggers it once and then goes
 * idle. Setup supplies the stage and game controller before the first useful Update; When runs the
 * action and reports readiness, which Update stores as its finished flag.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Dialogs;

namespace Breachpoint.Desktop.Demo;

/// <summary>Waits until the preview's ad has loaded (and its screen is ready), then shows it once.</summary>
internal sealed class AdsPreviewDriver : Component
{
    private AdsPreviewScene.Stage _stage;
    /// <summary>
    /// Null for stages shown over the menu. The interstitial, rewarded video and rate-us arms
    /// dereference it, so those stages need a controller.
    /// </summary>
    private GameController? _gc;
    private bool _done;

    public void Setup(AdsPreviewScene.Stage stage, GameController? gc) => (_stage, _gc) = (stage, gc);

    protected override void Update()
    {
        // A missing ads manager just means another try next frame.
        if (_done || !AdsManager.Instance.IsAlive()) return;
        var ads = AdsManager.Instance!;
        // Not ready gives false, so the same arm is tested again next frame; a stage without an
        // arm finishes at once.
        _done = _stage switch
        {
            AdsPreviewScene.Stage.Interstitial => When(_gc!.ui.pauseMenuParent.activeSelf && ads.interstitials[(int)PlacementSlot.Pause]?.IsLoaded == true, ads.OnGamePause),
            AdsPreviewScene.Stage.MissionBanner => When(ads.bannerViewTop?.IsLoaded == true, ads.ShowBannerTop),
            AdsPreviewScene.Stage.RewardedVideo => When(_gc!.ui.buttonParent?.activeSelf == true && ads.rewardBasedVideo?.IsLoaded == true, _gc.doubleRewardOnClick),
            AdsPreviewScene.Stage.RateUs => When(_gc!.isGameCompleted, ads.ShowRateUsPopUp),
            AdsPreviewScene.Stage.Age => When(ads.CanvasObj.IsAlive(), ads.ShowAgePopUp),
            AdsPreviewScene.Stage.Consent => When(ads.CanvasObj.IsAlive(), ads.ShowConsentPopup),
            AdsPreviewScene.Stage.IPPermission => When(ads.CanvasObj.IsAlive(), ads.ShowIPPermissionPopUp),
            AdsPreviewScene.Stage.StoragePermission => When(ads.CanvasObj.IsAlive(), ShowStoragePermission),
            AdsPreviewScene.Stage.Rectangle => When(ads.bannerViewRect?.IsLoaded == true, ads.ShowBannerRectangle),
            _ => true,
        };
    }

    private static bool When(bool ready, Action show)
    {
        if (ready) show();
        return ready;
    }

    private static void ShowStoragePermission()
    {
        // The caller's arm has already checked that CanvasObj is alive.
        var dialog = PermissionDialogBuilder.Build(AdsManager.Instance!.CanvasObj!.GetComponent<Engine.UI.Canvas>()!);
        dialog.SetDetails("StoragePermission", "Storage Access",
            "Breachpoint keeps your progress and settings in its own folder. Allow it to save them there?");
    }
}
