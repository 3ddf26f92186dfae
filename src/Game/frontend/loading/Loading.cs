using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// The loading screen: loads a scene in the background with its activation held back, shows the progress, gives
/// the ads manager its loading placement once per load of "Gameplay" (when the progress first passes half),
/// and lets the new scene in at 0.9. It belongs to the old scene's canvas and goes with it.
/// </summary>
public sealed class Loading : Component
{
    private const float AdsAtProgress = 0.5f;

    public SceneLoadOperation? asynchOperation;
    public Text? LoadingPercentage;
    public Image? LoadingFiller;

    /// <summary>The loading placement is still due for this load.</summary>
    public bool ShowAds;

    public void LoadScene(string SceneName)
    {
        ShowAds = SceneName == SceneNames.Gameplay;
        Begin(World.Scenes.LoadSceneAsync(SceneName));
    }

    public void LoadScene(int SceneIndex)
    {
        ShowAds = World.Scenes.NameOf(SceneIndex) == SceneNames.Gameplay;
        Begin(World.Scenes.LoadSceneAsync(SceneIndex));
    }

    private void Begin(SceneLoadOperation operation)
    {
        asynchOperation = operation;
        operation.allowSceneActivation = false;
        Show(0f);
    }

    protected override void Update()
    {
        if (asynchOperation is not { } operation) return;
        var progress = operation.progress;
        if (LoadingFiller is not null) LoadingFiller.fillAmount = progress;
        if (progress > AdsAtProgress && ShowAds)
        {
            if (AdsManager.Instance.IsAlive()) AdsManager.Instance.OnLoading();
            ShowAds = false;
        }
        if (progress == SceneLoadOperation.HeldProgress) operation.allowSceneActivation = true;
        Show(progress);
    }

    private void Show(float progress)
    {
        if (LoadingPercentage is not null) LoadingPercentage.text = PercentText(progress);
    }

    /// <summary>"45.5 %", "90 %": the progress in percent to two decimals at most, then a blank and a percent sign.</summary>
    public static string PercentText(float progress) =>
        Math.Round(progress * 100.0, 2).ToString("0.##", CultureInfo.InvariantCulture) + " %";
}
