using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// A floating notice (the head-shot text): each time it is shown it plays its sound, starts 50
/// units above its anchor, drifts up towards 150 while fading, and hides itself at 140.
/// </summary>
public sealed class HUDTextEffectController : Component
{
    private const float StartHeight = 50f;
    private const float TargetHeight = 150f;
    private const float HideHeight = 140f;
    private const float RiseFactor = 1.6f;
    private const float FadeRate = 1.3f;

    private Text? _text;

    protected override void OnEnable()
    {
        GetComponent<AudioSource>()?.Play();
        _text = GetComponent<Text>()!;
        _text.color = _text.color.WithAlpha(1f);
        Rect.anchoredPosition = new Vector2(0f, -StartHeight);
    }

    private RectTransform Rect => GetComponent<RectTransform>()!;

    // A frame's rise while shown: shown on every head shot, so it runs without a sequence that would make garbage.
    // Canvas y grows downwards, so the height above the anchor is the negated anchored y.
    protected override void Update()
    {
        if (_text is null) return;
        var height = -Rect.anchoredPosition.Y;
        if (height >= HideHeight)
        {
            gameObject.SetActive(false);
            return;
        }
        var dt = Time.deltaTime;
        var next = height + (TargetHeight - height) * Math.Clamp(RiseFactor * dt, 0f, 1f);
        Rect.anchoredPosition = new Vector2(0f, -next);
        _text.color = _text.color.WithAlpha(MathF.Max(0f, _text.color.a - FadeRate * dt));
    }
}
