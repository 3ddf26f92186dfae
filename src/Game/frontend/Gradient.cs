using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend;

/// <summary>Shades the image on its object from <see cref="topColor"/> at its top edge to <see cref="bottomColor"/> at its bottom.</summary>
public sealed class Gradient : Component
{
    private UiColor _top = UiColor.White, _bottom = UiColor.Black;

    public UiColor topColor
    {
        get => _top;
        set
        {
            _top = value;
            Apply();
        }
    }

    public UiColor bottomColor
    {
        get => _bottom;
        set
        {
            _bottom = value;
            Apply();
        }
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (gameObject?.GetComponent<Image>() is not { } image) return;
        image.color = _top;
        image.gradientColor = _bottom;
        image.gradientHorizontal = false;
    }
}
