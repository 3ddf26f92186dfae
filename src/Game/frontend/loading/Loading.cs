using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// The loading screen: fades in over the current scene, then loads a scene in the background with
/// its activation held back, shows the progress, gives the ads manager its loading placement once
/// per load of "Gameplay" (when the progress first passes half), and lets the new scene in at 0.9.
/// It belongs to the old scene's canvas and goes with it. In the start scene it loads the menu by itself.
/// </summary>
public sealed class Loading : Component
{
    public const float FadeSeconds = 0.25f;
    private const float AdsAtProgress = 0.5f;

    public SceneLoadOperation? asynchOperation;
    public Text? LoadingPercentage;
    public Image? LoadingFiller;

    /// <summary>The loading placement is still due for this load.</summary>
    public bool ShowAds;

    /// <summary>Fades the whole screen in; the load starts once it covers the old scene, so its progress is seen from 0.</summary>
    public CanvasGroup? group;

    /// <summary>What is being loaded, shown above the bar.</summary>
    public Text? heading;

    private int _pendingIndex = -1;

    public bool FadedIn => group is null || group.alpha >= 1f;

    protected override void OnEnable()
    {
        if (group is not null) group.alpha = 0f;
    }

    protected override void Start()
    {
        if (World.Scenes.ActiveIndex == 0 && asynchOperation is null && _pendingIndex < 0) LoadScene(SceneNames.MainMenu);
    }

    public void LoadScene(string SceneName)
    {
        var index = World.Scenes.IndexOf(SceneName);
        if (index < 0) Log.Write($"Loading: no scene named '{SceneName}'");
        else Begin(index);
    }

    /// <summary>By build index; the placement is due when that index is the mission scene.</summary>
    public void LoadScene(int SceneIndex)
    {
        if (SceneIndex < 0 || SceneIndex >= World.Scenes.Count) Log.Write($"Loading: no scene with build index {SceneIndex}");
        else Begin(SceneIndex);
    }

    private void Begin(int index)
    {
        var name = World.Scenes.NameOf(index);
        ShowAds = name == SceneNames.Gameplay;
        if (heading is not null) heading.text = HeadingFor(name, World.Scenes.ActiveIndex == 0);
        _pendingIndex = index;
        Show(0f);
        if (FadedIn) StartPendingLoad();
    }

    private void StartPendingLoad()
    {
        asynchOperation = World.Scenes.LoadSceneAsync(_pendingIndex);
        asynchOperation.allowSceneActivation = false;
        _pendingIndex = -1;
    }

    protected override void Update()
    {
        if (group is not null && group.alpha < 1f) group.alpha = GameMath.MoveTowards(group.alpha, 1f, Time.unscaledDeltaTime / FadeSeconds);
        if (_pendingIndex >= 0 && FadedIn) StartPendingLoad();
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

    private static string HeadingFor(string scene, bool fromStart) => scene switch
    {
        SceneNames.Gameplay => $"DEPLOYING  ·  MISSION {Globals.currentLevelNumber}",
        SceneNames.MainMenu when !fromStart => "RETURNING TO BASE",
        _ => "LOADING",
    };
}
