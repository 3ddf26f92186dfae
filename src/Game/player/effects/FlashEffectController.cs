using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player.Effects;

/// <summary>
/// The flashbang white-out on a full-screen image whose parent is the flash overlay: snaps to
/// white, holds, fades, then hides the overlay until it is shown again.
/// </summary>
public sealed class FlashEffectController : Component
{
    /// <summary>Alpha per second going white: opaque within a frame or two.</summary>
    public const float FadeInRate = 100f;

    /// <summary>How long the screen stays white before it starts to clear.</summary>
    public const float HoldSeconds = 0.7f;

    /// <summary>Alpha per second clearing: half a second from full white.</summary>
    public const float FadeOutRate = 2f;

    private Image _image = null!;

    /// <summary>A hidden full-screen overlay under <paramref name="canvas"/>; showing it flashes the screen.</summary>
    public static GameObject BuildOverlay(Component canvas, string name = "Flash effect")
    {
        var overlay = Ui.Rect(canvas, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var white = Ui.Panel(overlay, "White", Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.White.WithAlpha(0f));
        white.raycastTarget = false;
        white.gameObject.AddComponent<FlashEffectController>();
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    protected override void Awake() => _image = GetComponent<Image>()!;

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(FadeIn());
        StartCoroutine(FadeOut());
    }

    private IEnumerator FadeIn()
    {
        while (Alpha != 1f)
        {
            Alpha = GameMath.MoveTowards(Alpha, 1f, FadeInRate * Time.deltaTime);
            yield return null;
        }
    }

    private IEnumerator FadeOut()
    {
        yield return new WaitForSeconds(HoldSeconds);
        while (Alpha != 0f)
        {
            Alpha = GameMath.MoveTowards(Alpha, 0f, FadeOutRate * Time.deltaTime);
            yield return null;
        }
        transform.parent?.gameObject.SetActive(false);
    }

    private float Alpha
    {
        get => _image.color.a;
        set => _image.color = _image.color.WithAlpha(value);
    }
}
