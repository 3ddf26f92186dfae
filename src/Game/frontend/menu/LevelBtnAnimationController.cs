/*
 * Pulses the Image on its own object by moving its alpha a step each frame on game time, and does
 * nothing when there is no Image.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The pulsing highlight on the next level: the image's alpha swings between 0.3 and 1 at 1.5 a second.</summary>
public sealed class LevelBtnAnimationController : Component
{
    public const float LowAlpha = 0.3f;
    public const float HighAlpha = 1f;
    public const float Rate = 1.5f;

    private Image? _image;
    private bool _rising;

    protected override void OnEnable()
    {
        _image = GetComponent<Image>();
        _rising = false;
    }

    protected override void Update()
    {
        if (_image is null) return;
        var target = _rising ? HighAlpha : LowAlpha;
        var alpha = GameMath.MoveTowards(_image.color.a, target, Rate * Time.deltaTime);
        _image.color = _image.color.WithAlpha(alpha);
        // Relies on MoveTowards landing exactly on the target; a swing of 0.7 at 1.5 a second
        // takes about 0.47 seconds.
        if (alpha == target) _rising = !_rising;
    }
}
