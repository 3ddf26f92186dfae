using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>
/// The content of a house ad (the interstitial and the banner): each time it is shown it waits for the cross-promotion
/// data, chooses a game and fills in its account, title, icon, screenshot and stars. Until then, and for good when the
/// data never comes, it keeps its template content, whose download button opens the publisher's store page and whose
/// exit button closes it.
/// </summary>
public sealed class MoreGames_Loading : Component
{
    public MoreGamesLoadingData myData = new();
    public Text account = null!;
    public Text title = null!;
    public Image icon = null!;
    public Image splash = null!;
    public Image stars = null!;
    public Button download = null!;
    public Button? ExitButton;

    protected override void OnEnable() => StartCoroutine(Fill());

    private IEnumerator Fill()
    {
        Log.Write("Start More Games");
        download.onClick.RemoveAllListeners();
        download.onClick.AddListener(OnDownloadButtonClick);
        if (ExitButton is not null)
        {
            ExitButton.onClick.RemoveAllListeners();
            ExitButton.onClick.AddListener(OnExitButton);
        }
        var data = MoreGameData.Instance;
        if (!data.IsAlive())
        {
            yield return null;
            yield break;
        }
        yield return new WaitUntil(() => Settled(data!));
        if (!data.IsAlive() || !data.IsReady)
        {
            GiveUp(data);
            yield break;
        }
        data.SetGameIndex();
        yield return new WaitUntil(() => Settled(data));
        if (!data.IsAlive() || !data.IsReady)
        {
            GiveUp(data);
            yield break;
        }
        Show(data.LoadingData);
        yield return null;
    }

    // Ready, or nothing more will come: a missing picture is given up on once the downloads' time is spent.
    private static bool Settled(MoreGameData data) => !data.IsAlive() || data.IsReady || data.LoadingDone;

    private static void GiveUp(MoreGameData? data) => Log.Write(data.IsAlive() && data.ElementLength > 0
        ? "More games: the chosen game's icon never arrived; the house ad keeps its template"
        : "More games: no games to show; the house ad keeps its template");

    private void Show(MoreGamesLoadingData data)
    {
        myData = data;
        account.text = data.account;
        title.text = data.title;
        HouseAdParts.ShowPicture(icon, data.icon);
        HouseAdParts.ShowPicture(splash, data.splash);
        stars.fillAmount = data.rateValue;
        TemplateOnly.HideIn(gameObject);
    }

    /// <summary>The chosen game's store page; the publisher's page before a game is chosen (or when its link was unusable).</summary>
    public void OnDownloadButtonClick()
    {
        if (!MoreGameData.Instance.IsAlive())
        {
            Log.Write("More games: no cross-promotion data to open a store page with");
            return;
        }
        var data = MoreGameData.Instance!;
        data.OpenUrl(myData.downnloadLink.Length > 0 ? myData.downnloadLink : data.defaultStoreAddress);
    }

    public void OnExitButton()
    {
        if (MoreGameData.Instance.IsAlive()) MoreGameData.Instance.HideMoreGamesInterstitial();
        // A house ad without its data object has nobody to close it.
        if (gameObject.activeSelf) Objects.Destroy(gameObject);
    }
}

/// <summary>Marks the parts of a house ad's template that only stand in until a game is shown (the drawn placeholder art).</summary>
public sealed class TemplateOnly : Component
{
    public static void HideIn(GameObject shown)
    {
        foreach (var placeholder in shown.GetComponentsInChildren<TemplateOnly>(includeInactive: true)) placeholder.gameObject.SetActive(false);
    }
}
