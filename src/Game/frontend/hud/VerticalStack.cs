using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>Stacks the shown children top to bottom and fits its own height to them, so hidden rows leave no gaps.</summary>
public sealed class VerticalStack : Component
{
    public float padding = 10f;
    public float spacing = 6f;

    /// <summary>Children laid out from this offset down; earlier children (a header) stay where they are.</summary>
    public int firstStackedChild;

    public float top;

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>()!;
        var y = top + padding;
        var children = transform.Children;
        var any = false;
        for (var i = firstStackedChild; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf || child.GetComponent<RectTransform>() is not { } row) continue;
            row.anchoredPosition = new Vector2(row.anchoredPosition.X, y);
            y += row.sizeDelta.Y + spacing;
            any = true;
        }
        var height = any ? y - spacing + padding : top + padding;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }
}
