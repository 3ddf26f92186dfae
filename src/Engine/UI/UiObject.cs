namespace Breachpoint.Engine.UI;

internal static class UiObject
{
    /// <summary>The object's rectangle, added on first use so any widget can stand alone.</summary>
    public static RectTransform RectOf(Component c) =>
        c.gameObject.GetComponent<RectTransform>() ?? c.gameObject.AddComponent<RectTransform>();
}
