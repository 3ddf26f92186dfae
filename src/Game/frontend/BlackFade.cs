using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// A full-screen black image that fades each time its object is shown: from <see cref="From"/> to
/// <see cref="To"/> alpha at <see cref="Rate"/> per second of game time, stopping exactly there.
/// </summary>
public abstract class BlackFade : Component
{
    private Image? _image;
    private float _alpha;

    protected abstract float From { get; }
    protected abstract float To { get; }
    protected abstract float Rate { get; }

    protected override void OnEnable()
    {
        _image = GetComponent<Image>();
        _alpha = From;
        Apply();
    }

    protected override void Update()
    {
        if (_alpha == To) return;
        _alpha = GameMath.MoveTowards(_alpha, To, Rate * Time.deltaTime);
        Apply();
    }

    private void Apply()
    {
        if (_image is not null) _image.color = UiColor.Black.WithAlpha(_alpha);
    }
}

/// <summary>Fades to black: full black about 1.33 s after it is shown.</summary>
public sealed class Fade_InController : BlackFade
{
    protected override float From => 0f;
    protected override float To => 1f;
    protected override float Rate => 0.75f;
}

/// <summary>Fades from black: clear 2 s after it is shown.</summary>
public sealed class FadeOutController : BlackFade
{
    protected override float From => 1f;
    protected override float To => 0f;
    protected override float Rate => 0.5f;
}
