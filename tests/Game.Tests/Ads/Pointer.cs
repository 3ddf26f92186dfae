using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>A player's click through the UI's pointer routing, so whatever lies on top gets it.</summary>
internal static class Pointer
{
    public static void Click(World world, Component widget)
    {
        var ui = UiSystem.For(world);
        ui.Rebuild();
        var (min, max) = widget.GetComponent<RectTransform>()!.screenBounds;
        var centre = (min + max) * 0.5f;
        ui.PointerDown(UiSystem.MousePointer, centre);
        ui.PointerUp(UiSystem.MousePointer, centre);
    }
}
