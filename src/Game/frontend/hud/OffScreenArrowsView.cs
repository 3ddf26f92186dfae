/*
 * Mirrors the off-screen indicator's list of arrows as chevrons on a full-screen layer. Build
 * creates the layer and sets its canvas; LateUpdate then matches chevron i to arrow i each time,
 * adding chevrons when there are too few and hiding the surplus.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>Draws the off-screen indicator's arrows: an amber chevron at the screen edge toward each soldier out of view.</summary>
public sealed class OffScreenArrowsView : Component
{
    private const float ArrowSize = 34f;
    private static readonly UiColor ArrowColor = new(0.95f, 0.64f, 0.23f, 0.9f);

    /// <summary>
    /// LateUpdate reads this without a null check, so create the view through Build, which sets it.
    /// </summary>
    public Canvas canvas = null!;
    /// <summary>
    /// Grows to the largest number of arrows seen and is then reused, never shrunk.
    /// </summary>
    private readonly List<RectTransform> _arrows = [];

    /// <summary>A full-screen layer under <paramref name="parent"/> (shown and hidden with it) on <paramref name="canvas"/>.</summary>
    public static OffScreenArrowsView Build(Canvas canvas, Component parent)
    {
        var layer = Ui.Rect(parent, "Off-screen arrows", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var view = layer.gameObject.AddComponent<OffScreenArrowsView>();
        view.canvas = canvas;
        return view;
    }

    protected override void LateUpdate()
    {
        var indicator = OffScreenIndicator.instance;
        // With no living indicator the list is empty, so every chevron gets hidden below.
        var arrows = indicator.IsAlive() ? indicator.Arrows : [];
        while (_arrows.Count < arrows.Count) _arrows.Add(Chevron(_arrows.Count));
        // Positions are divided by the scale to get canvas units: at 1.5, x 960 becomes 640. The
        // floor prevents division by zero.
        var scale = MathF.Max(canvas.scaleFactor, 1e-3f);
        for (var i = 0; i < _arrows.Count; i++)
        {
            // With five chevrons and three arrows, numbers 3 and 4 are switched off.
            var shown = i < arrows.Count;
            if (_arrows[i].gameObject.activeSelf != shown) _arrows[i].gameObject.SetActive(shown);
            if (!shown) continue;
            _arrows[i].anchoredPosition = arrows[i].Position / scale;
            // The indicator measures clockwise from straight up; the UI turns counter-clockwise.
            _arrows[i].transform.localRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, -arrows[i].Angle));
        }
    }

    private RectTransform Chevron(int index)
    {
        var arrow = Ui.Rect(this, $"Arrow {index}", Anchor.TopLeft, Vector2.Zero, new Vector2(ArrowSize));
        // A centred pivot puts the chevron's middle on the given position and turns it in place.
        arrow.pivot = new Vector2(0.5f, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            var stroke = Ui.Panel(arrow, "Stroke", Anchor.Center, new Vector2(side * ArrowSize * 0.2f, 0f), new Vector2(ArrowSize * 0.62f, 6f), ArrowColor, 3f);
            stroke.raycastTarget = false;
            // The left stroke turns by +45 and the right by -45, so they meet at the top and the
            // unturned chevron points straight up, matching the indicator's zero angle.
            stroke.transform.localRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, -side * 45f));
        }
        return arrow;
    }
}
