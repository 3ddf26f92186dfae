using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The health bar every <see cref="EnemyLocator"/> copies onto the HUD canvas, built once per world and kept
/// inactive: a dark slot with the fill "Bar" inside, faded as a whole by its canvas group. Its pivot is the
/// middle of its lower edge, so it sits just above the point it follows.
/// </summary>
public static class EnemyHealthBarTemplate
{
    public static readonly Vector2 Size = new(64f, 9f);
    private static readonly UiColor Slot = new(0.05f, 0.05f, 0.06f, 0.8f);
    private static readonly UiColor Fill = new(0.86f, 0.2f, 0.16f, 1f);

    public static GameObject Of(World world) => WorldTemplates.Get(world, typeof(EnemyHealthBarTemplate), Build);

    private static GameObject Build(World world)
    {
        var root = new GameObject("Enemy health bar", world);
        root.SetActive(false);
        var rect = root.AddComponent<RectTransform>().Place(Anchor.TopLeft, Vector2.Zero, Size);
        rect.pivot = new Vector2(0.5f, 1f);
        Ui.Group(rect, 0f);
        var slot = Ui.Panel(rect, "Slot", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Slot, 2f);
        slot.raycastTarget = false;
        var bar = Ui.Panel(slot, "Bar", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Fill, 1.5f);
        bar.rectTransform.Stretch(1.5f, 1.5f, 1.5f, 1.5f);
        bar.raycastTarget = false;
        return root;
    }
}
