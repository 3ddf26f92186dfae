using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend.Start;

/// <summary>
/// The loading screen: fades in over the current scene, then shows the progress of an asynchronous
/// scene load, gives the ads manager its loading placement once per load of the mission scene, and
/// lets the new scene in once the load is held at 0.9. In the start scene it starts the menu's load
/// itself.
/// </summary>
public sealed class Loading : Component
{
    public const float FadeSeconds = 0.25f;
    private const float PlacementProgress = 0.5f;

    public SceneLoadOperation? asynchOperation;
    public Text? LoadingPercentage;
    public Image? LoadingFiller;

    /// <summary>The loading placement is still due for this load.</summary>
    public bool ShowAds;

    /// <summary>Fades the whole screen in; the new scene waits until it is fully shown.</summary>
    public CanvasGroup? group;

    /// <summary>What is being loaded, shown above the bar.</summary>
    public Text? heading;

    /// <summary>Raised once the new scene has replaced the old one (the loading screen is gone with it).</summary>
    public event Action<string>? arrived;

    private string _sceneName = "";
    private int _pendingIndex = -1;

    public bool FadedIn => group is null || group.alpha >= 1f;

    protected override void OnEnable()
    {
        if (group is not null) group.alpha = 0f;
    }

    protected override void Start()
    {
        if (World.Scenes.ActiveIndex == 0 && asynchOperation is null) LoadScene(SceneNames.MainMenu);
    }

    public void LoadScene(string SceneName)
    {
        if (World.Scenes.IndexOf(SceneName) < 0)
        {
            Log.Write($"Loading: no scene named '{SceneName}'");
            return;
        }
        Begin(World.Scenes.IndexOf(SceneName));
    }

    /// <summary>By build index; the placement is due when that index is the mission scene.</summary>
    public void LoadScene(int SceneIndex)
    {
        if (SceneIndex < 0 || SceneIndex >= World.Scenes.Count)
        {
            Log.Write($"Loading: no scene with build index {SceneIndex}");
            return;
        }
        Begin(SceneIndex);
    }

    // The load itself starts once the screen covers the old scene, so its progress is seen from 0.
    private void Begin(int index)
    {
        _sceneName = World.Scenes.NameOf(index);
        ShowAds = _sceneName == SceneNames.Gameplay;
        if (heading is not null) heading.text = HeadingFor(_sceneName, World.Scenes.ActiveIndex == 0);
        _pendingIndex = index;
    }

    private void StartPendingLoad()
    {
        asynchOperation = World.Scenes.LoadSceneAsync(_pendingIndex);
        asynchOperation.allowSceneActivation = false;
        var name = _sceneName;
        asynchOperation.completed += _ => arrived?.Invoke(name);
        _pendingIndex = -1;
    }

    protected override void Update()
    {
        if (group is not null && group.alpha < 1f) group.alpha = GameMath.MoveTowards(group.alpha, 1f, Time.unscaledDeltaTime / FadeSeconds);
        if (_pendingIndex >= 0 && FadedIn) StartPendingLoad();
        if (asynchOperation is not { } load) return;
        var progress = load.progress;
        if (LoadingFiller is not null) LoadingFiller.fillAmount = progress;
        if (progress > PlacementProgress && ShowAds)
        {
            if (AdsManager.Instance.IsAlive()) AdsManager.Instance!.OnLoading();
            ShowAds = false;
        }
        if (progress == SceneLoadOperation.HeldProgress) load.allowSceneActivation = true;
        if (LoadingPercentage is not null) LoadingPercentage.text = PercentText(progress);
    }

    /// <summary>The progress as a percentage rounded to two places in its shortest form: "45.5 %", "90 %".</summary>
    public static string PercentText(float progress) =>
        Math.Round(progress * 100.0, 2).ToString("0.##", CultureInfo.InvariantCulture) + " %";

    private static string HeadingFor(string scene, bool fromStart) => scene switch
    {
        SceneNames.Gameplay => $"DEPLOYING  ·  MISSION {Globals.currentLevelNumber}",
        SceneNames.MainMenu when !fromStart => "RETURNING TO BASE",
        _ => "LOADING",
    };
}
