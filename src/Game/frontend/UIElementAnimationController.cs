using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// Slides (or spins) a UI element each time it is enabled: it jumps to <see cref="startPos"/>,
/// waits <see cref="startWait"/> seconds, then tweens to <see cref="moveToPos"/> in
/// <see cref="speed"/> seconds, or turns once about <see cref="rotateVector"/>.
/// </summary>
public sealed class UIElementAnimationController : Component, IReplayableAnimation
{
    private const int PingPongLoops = 100;

    public Vector3 startPos;
    public Vector3 moveToPos;
    public float speed = 0.5f;
    public float startWait;
    public Ease type = Ease.QuadOut;

    /// <summary>Swings back and forth instead of moving once.</summary>
    public bool pingPong;

    public bool isRotate;
    public Vector3 rotateVector = Vector3.UnitZ;
    public float rotateSpeed = 1f;

    private RectTransform Rect => GetComponent<RectTransform>()!;

    protected override void OnEnable()
    {
        Tween.CancelAll(gameObject);
        Rect.anchoredPosition = new Vector2(startPos.X, startPos.Y);
        StartCoroutine(Animate());
    }

    protected override void OnDisable() => Tween.CancelAll(gameObject);

    /// <summary>Plays again from the start: enabling (again) is what starts it.</summary>
    public void Replay()
    {
        enabled = false;
        gameObject.SetActive(true);
        enabled = true;
    }

    private IEnumerator Animate()
    {
        if (startWait > 0f) yield return new WaitForSeconds(startWait);
        if (isRotate)
        {
            var axis = rotateVector.LengthSquared() > 0f ? Vector3.Normalize(rotateVector) : Vector3.UnitZ;
            Tween.Rotate(transform, transform.localEulerAngles + axis * 360f, rotateSpeed);
            yield break;
        }
        var move = Tween.MoveAnchored(Rect, new Vector2(moveToPos.X, moveToPos.Y), speed).SetEase(type);
        if (pingPong) move.SetLoops(PingPongLoops, LoopType.PingPong);
    }
}
