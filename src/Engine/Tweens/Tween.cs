using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tweens;

/// <summary>
/// Starts tweens: each animates one property from its value when the tween starts to a target
/// value. The value is start + (end − start) · Easing.Evaluate(ease, t), so an oscillating ease
/// (Shake, Punch) swings around the start by up to (end − start) and settles back on the start.
/// Rotations tween the Euler angles as numbers, so 0 → 360 is one full turn.
/// </summary>
public static class Tween
{
    public static TweenHandle Move(Transform t, Vector3 to, float duration) => Start(TweenProperty.Position, t, new Vector4(to, 0f), duration);
    public static TweenHandle MoveLocal(Transform t, Vector3 to, float duration) => Start(TweenProperty.LocalPosition, t, new Vector4(to, 0f), duration);
    public static TweenHandle MoveAnchored(RectTransform rect, Vector2 to, float duration) => Start(TweenProperty.AnchoredPosition, rect, new Vector4(to, 0f, 0f), duration);
    public static TweenHandle Size(RectTransform rect, Vector2 to, float duration) => Start(TweenProperty.SizeDelta, rect, new Vector4(to, 0f, 0f), duration);
    public static TweenHandle Scale(Transform t, Vector3 to, float duration) => Start(TweenProperty.Scale, t, new Vector4(to, 0f), duration);
    public static TweenHandle Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);
    public static TweenHandle Rotate(Transform t, Vector3 toEulerDegrees, float duration) => Start(TweenProperty.Rotation, t, new Vector4(toEulerDegrees, 0f), duration);
    public static TweenHandle Fade(CanvasGroup group, float to, float duration) => Start(TweenProperty.GroupAlpha, group, new Vector4(to), duration);
    public static TweenHandle Fade(Graphic graphic, float to, float duration) => Start(TweenProperty.GraphicAlpha, graphic, new Vector4(to), duration);
    public static TweenHandle Color(Graphic graphic, UiColor to, float duration) => Start(TweenProperty.GraphicColor, graphic, new Vector4(to.r, to.g, to.b, to.a), duration);

    /// <summary>Calls <paramref name="onUpdate"/> each frame with a value running from → to; it ends with <paramref name="owner"/> when one is given.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate, EngineObject? owner = null)
    {
        var world = (owner as Component)?.World ?? (owner as GameObject)?.World ?? CurrentWorld;
        return TweenSystem.For(world).Start(TweenProperty.Value, owner, new Vector4(to), duration, onUpdate).From(new Vector4(from));
    }

    /// <summary>Cancels every tween on a component, or on any component of a game object.</summary>
    public static int CancelAll(EngineObject target)
    {
        var world = (target as Component)?.World ?? (target as GameObject)?.World ?? CurrentWorld;
        return world.GetSystem<TweenSystem>()?.CancelAll(target) ?? 0;
    }

    private static TweenHandle Start(TweenProperty property, Component target, Vector4 to, float duration) =>
        TweenSystem.For(target.World).Start(property, target, to, duration);

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is current on this thread.");
}
