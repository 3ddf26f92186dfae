using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// A key beside an on-screen button, as "[V] PLANT": a cap with the key's name, sized to it, and an optional caption
/// after it, on a card as wide as both. Its <see cref="KeyedButton"/> shows and hides it.
/// </summary>
public sealed class KeyPrompt : Component
{
    public Image card = null!;
    public Image cap = null!;
    public Text key = null!;
    public Text? caption;

    /// <summary>Space around the cap on the card, and between the cap and the caption.</summary>
    public float inset = 5f, gap = 8f;

    /// <summary>The key shown, while the prompt is up; null while hidden.</summary>
    public string? shown { get; private set; }

    /// <summary>Shows <paramref name="label"/> in the cap, or hides the prompt for null.</summary>
    public void Show(string? label)
    {
        if (label != shown && label is not null)
        {
            key.text = label;
            Fit();
        }
        shown = label;
        if (gameObject.activeSelf != label is not null) gameObject.SetActive(label is not null);
    }

    // The cap as wide as its key (at least square), the caption after it, the card round both.
    private void Fit()
    {
        var height = cap.rectTransform.sizeDelta.Y;
        var capWidth = MathF.Max(height, key.preferredWidth + height * 0.6f);
        cap.rectTransform.sizeDelta = new Vector2(capWidth, height);
        var end = inset + capWidth + inset;
        if (caption is not null)
        {
            var rect = caption.rectTransform;
            rect.anchoredPosition = new Vector2(inset + capWidth + gap, 0f);
            rect.sizeDelta = rect.sizeDelta with { X = caption.preferredWidth + 2f };
            end = rect.anchoredPosition.X + rect.sizeDelta.X + gap;
        }
        card.rectTransform.sizeDelta = card.rectTransform.sizeDelta with { X = end };
    }
}
