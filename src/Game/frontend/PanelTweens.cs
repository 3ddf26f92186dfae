using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;

namespace Breachpoint.Game.Frontend;

/// <summary>The HUD's pop-in: from nothing to full size with an overshoot, on real time so it also plays while the game is frozen.</summary>
public static class PanelTweens
{
    public const float PopDuration = 0.2f;

    /// <summary>Shows <paramref name="obj"/> and pops it in, or only its card when it is a panel with a backdrop.</summary>
    public static void PopIn(GameObject obj, float duration = PopDuration)
    {
        var target = obj.GetComponent<PanelCard>()?.card ?? obj.transform;
        Tween.CancelAll(target);
        target.localScale = System.Numerics.Vector3.Zero;
        obj.SetActive(true);
        Tween.Scale(target, 1f, duration).SetEase(Ease.BackOut).SetUnscaled();
    }
}
