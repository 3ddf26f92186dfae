using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;

namespace Breachpoint.Game.Frontend;

/// <summary>A warning that pulses while shown: every 0.8 s it shrinks to 0.6 and springs back to full size.</summary>
public sealed class WarningAnimationController : Component
{
    private const float Interval = 0.8f;
    private const float PulseScale = 0.6f;
    private const float PulseDuration = 0.2f;

    protected override void OnEnable() => StartCoroutine(Pulse());

    protected override void OnDisable() => Tween.CancelAll(transform);

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return new WaitForSeconds(Interval);
            transform.localScale = new System.Numerics.Vector3(PulseScale);
            Tween.Scale(transform, 1f, PulseDuration).SetEase(Ease.BackOut);
        }
    }
}
