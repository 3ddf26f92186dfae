using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player.Effects;

/// <summary>
/// A full-screen black cover for level loads: fades from black when a level starts and to black
/// before it reloads. Runs on real time so a paused game still fades.
/// </summary>
public sealed class ScreenFade : Component
{
    public const int SortOrder = 100;

    public Image cover = null!;

    public static ScreenFade Create(string name = "Level fade")
    {
        var canvas = Ui.Canvas(name, SortOrder);
        var fade = canvas.gameObject.AddComponent<ScreenFade>();
        fade.cover = Ui.Panel(canvas, "Cover", Anchor.Stretch, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, UiColor.Black);
        fade.cover.raycastTarget = false;
        fade.cover.gameObject.SetActive(false);
        return fade;
    }

    public void FadeFromBlack(float seconds) => Run(Fade(1f, 0f, seconds, null));

    /// <summary>Covers the screen over <paramref name="seconds"/>, then calls <paramref name="covered"/>.</summary>
    public void FadeToBlack(float seconds, Action covered) => Run(Fade(0f, 1f, seconds, covered));

    private void Run(IEnumerator fade)
    {
        StopAllCoroutines();
        StartCoroutine(fade);
    }

    private IEnumerator Fade(float from, float to, float seconds, Action? done)
    {
        cover.gameObject.SetActive(true);
        var alpha = from;
        cover.color = UiColor.Black.WithAlpha(alpha);
        while (alpha != to)
        {
            yield return null;
            alpha = GameMath.MoveTowards(alpha, to, Time.unscaledDeltaTime / seconds);
            cover.color = UiColor.Black.WithAlpha(alpha);
        }
        if (to == 0f) cover.gameObject.SetActive(false);
        done?.Invoke();
    }
}
