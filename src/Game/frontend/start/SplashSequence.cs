using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Start;

/// <summary>
/// The start scene's show: the publisher's card, then the game's title card, then the loading
/// screen, which loads the menu by itself. A click anywhere skips straight to the loading screen.
/// </summary>
public sealed class SplashSequence : Component
{
    public const float PublisherSeconds = 1.9f;
    public const float TitleSeconds = 1.8f;
    private const float FadeSeconds = 0.45f;

    public CanvasGroup publisherCard = null!;
    public CanvasGroup titleCard = null!;
    public Loading loadingScreen = null!;

    /// <summary>The full-screen catcher that skips the show.</summary>
    public Button? skipButton;

    public bool loadingShown => loadingScreen.gameObject.activeSelf;

    protected override void Start()
    {
        skipButton?.onClick.AddListener(Skip);
        StartCoroutine(Show());
    }

    /// <summary>Cuts the show short; the loading screen takes over at once.</summary>
    public void Skip()
    {
        StopAllCoroutines();
        ShowLoading();
    }

    private IEnumerator Show()
    {
        yield return Card(publisherCard, PublisherSeconds);
        yield return Card(titleCard, TitleSeconds);
        ShowLoading();
    }

    private IEnumerator Card(CanvasGroup card, float seconds)
    {
        card.gameObject.SetActive(true);
        var hold = seconds - 2f * FadeSeconds;
        for (var t = 0f; t < FadeSeconds; t += Time.unscaledDeltaTime)
        {
            card.alpha = t / FadeSeconds;
            card.transform.localScale = new System.Numerics.Vector3(0.94f + 0.06f * EaseOut(t / FadeSeconds));
            yield return null;
        }
        card.alpha = 1f;
        card.transform.localScale = System.Numerics.Vector3.One;
        yield return new WaitForSecondsRealtime(hold);
        for (var t = 0f; t < FadeSeconds; t += Time.unscaledDeltaTime)
        {
            card.alpha = 1f - t / FadeSeconds;
            yield return null;
        }
        card.gameObject.SetActive(false);
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private void ShowLoading()
    {
        if (loadingShown) return;
        publisherCard.gameObject.SetActive(false);
        titleCard.gameObject.SetActive(false);
        skipButton?.gameObject.SetActive(false);
        loadingScreen.gameObject.SetActive(true);
    }
}
