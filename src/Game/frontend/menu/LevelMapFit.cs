using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// Keeps the trail of level nodes between the screen's left edge and the side card on a screen narrower than 16:9
/// (4:3, 5:4), where the centred map would push the first node off the left and slide the last ones under the card:
/// the trail shrinks about its middle and moves left. On 16:9 and wider it stays as laid out.
/// </summary>
public sealed class LevelMapFit : Component
{
    /// <summary>The full-screen panel the map and the card sit on.</summary>
    public RectTransform panel = null!;

    /// <summary>The map sheet, centred on <see cref="panel"/>.</summary>
    public RectTransform sheet = null!;

    /// <summary>How far across the sheet the trail's nodes reach, and where the card begins on a 16:9 screen.</summary>
    public float trailReach;

    /// <summary>The room the card takes at the right, its margin included.</summary>
    public float cardRoom;

    /// <summary>The height of the trail's middle on the sheet, kept where it is.</summary>
    public float trailMiddle;

    private RectTransform _trail = null!;

    protected override void Awake() => _trail = GetComponent<RectTransform>()!;

    protected override void LateUpdate()
    {
        var (scale, offset) = Fit(panel.size.X, sheet.size.X, trailReach, cardRoom, trailMiddle);
        transform.localScale = new Vector3(scale, scale, 1f);
        _trail.anchoredPosition = offset;
    }

    /// <summary>
    /// The trail's scale and its offset on the sheet for a panel <paramref name="panelWidth"/> wide: 1 and no offset
    /// while the sheet and the card fit side by side; narrower, the scale that fits the reach before the card, and the
    /// offset that puts the sheet's left edge on the panel's and keeps the middle height.
    /// </summary>
    public static (float scale, Vector2 offset) Fit(float panelWidth, float sheetWidth, float reach, float cardRoom, float middle)
    {
        if (panelWidth <= 0f || panelWidth >= sheetWidth) return (1f, Vector2.Zero);
        var scale = Math.Clamp((panelWidth - cardRoom) / reach, 0.4f, 1f);
        var sheetLeft = (panelWidth - sheetWidth) * 0.5f;
        return (scale, new Vector2(-sheetLeft, middle * (1f - scale)));
    }
}
