using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>A text that rises and fades out over <see cref="fadeTime"/> seconds, then removes itself.</summary>
public sealed class ScoreTextScript : Component
{
    public float fadeTime = 1f;
    public float startTime;

    /// <summary>Units a second it rises: 1 for a text in the world; screen texts use canvas units.</summary>
    public float riseSpeed = 1f;

    private Text? _text;

    protected override void Start()
    {
        startTime = Time.time;
        _text = GetComponent<Text>();
    }

    protected override void Update()
    {
        // Screen y points down, so a screen text rises towards smaller y; a world text rises along +Y.
        var step = riseSpeed * Time.deltaTime;
        if (GetComponent<RectTransform>() is { } rect) rect.anchoredPosition -= new Vector2(0f, step);
        else transform.localPosition += new Vector3(0f, step, 0f);
        var alpha = 1f - (Time.time - startTime) / fadeTime;
        if (_text is not null) _text.color = _text.color.WithAlpha(Math.Max(0f, alpha));
        if (alpha <= 0f) Objects.Destroy(gameObject);
    }
}
