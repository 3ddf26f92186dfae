using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>
/// The rotating more-games list: once the cross-promotion data is ready it makes one item per game whose icon has
/// arrived, then shows a random one at a time, sliding it in from the left, a new one every <see cref="swipeTime"/>
/// seconds for as long as the panel exists. Games whose icons arrive later join the rotation as they come.
/// </summary>
public sealed class MoreGames_MainMenu : Component
{
    public const float SlideFrom = -500f;
    public const float SlideSeconds = 0.5f;

    public GameObject itemTemplate = null!;
    public RectTransform itemsParent = null!;
    public float swipeTime = 10f;
    public List<MoreGamesList> gamesList = [];
    public MoreGamesList? currentGame;

    /// <summary>What the panel says while it has no game to show.</summary>
    public Text? statusText;

    private readonly HashSet<int> _listed = [];
    private Coroutine? _cycle;

    protected override void Start() => StartCoroutine(Fill());

    private IEnumerator Fill()
    {
        var data = MoreGameData.Instance;
        if (!data.IsAlive()) yield break;
        yield return new WaitUntil(() => !data.IsAlive() || data.IsReady || data.LoadingDone);
        gamesList = [];
        AddArrivedGames();
        ShowItems();
    }

    /// <summary>Starts the rotation, or says there is nothing to show.</summary>
    public void ShowItems()
    {
        if (gamesList.Count == 0)
        {
            Log.Write("Games Not Available");
            if (statusText is not null) statusText.text = "No games to show right now";
            return;
        }
        if (statusText is not null) statusText.gameObject.SetActive(false);
        if (_cycle is not null) StopCoroutine(_cycle);
        _cycle = StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            AddArrivedGames();
            if (currentGame.IsAlive()) currentGame.gameObject.SetActive(false);
            var random = MoreGameData.Instance.IsAlive() ? MoreGameData.Instance.Random : World.Random;
            currentGame = gamesList[random.Range(0, gamesList.Count)];
            currentGame.gameObject.SetActive(true);
            var rect = currentGame.GetComponent<RectTransform>()!;
            Tween.CancelAll(rect);
            rect.anchoredPosition = new Vector2(SlideFrom, 0f);
            Tween.MoveAnchored(rect, Vector2.Zero, SlideSeconds).SetEase(Ease.BackOut);
            yield return new WaitForSeconds(swipeTime);
        }
    }

    private void AddArrivedGames()
    {
        if (!MoreGameData.Instance.IsAlive()) return;
        var data = MoreGameData.Instance!;
        for (var i = 0; i < data.ElementLength && i < data.Icons.Length; i++)
        {
            if (data.Icons[i] is not { } pixels || !_listed.Add(i)) continue;
            var item = Objects.Instantiate(itemTemplate, itemsParent.transform).GetComponent<MoreGamesList>()!;
            item.transform.localScale = Vector3.One;
            item.Fill(new MoreGamesItemData(data.GameName[i], MoreGameData.Picture(data.GameName[i], pixels)!, ItemLink(data, i)));
            item.gameObject.SetActive(false);
            gamesList.Add(item);
        }
    }

    // A game whose link was unusable leads to the publisher's page instead.
    private static string ItemLink(MoreGameData data, int index) =>
        data.PlayStoreLink[index].Length > 0 ? data.PlayStoreLink[index] : data.defaultStoreAddress;
}
