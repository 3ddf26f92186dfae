using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Effects;

/// <summary>
/// Shakes the camera it sits on after a blast. Blasts add up into one shake, which decays
/// geometrically (each frame removes the frame time's share of what is left) and then snaps the
/// camera back to rest.
/// </summary>
public sealed class ShakeCamera : Component
{
    /// <summary>Below this many seconds left the shake ends.</summary>
    public const float EndDuration = 0.01f;

    public static ShakeCamera? instance { get => Singleton<ShakeCamera>.Instance; set => Singleton<ShakeCamera>.Instance = value; }

    /// <summary>Shake once with the configured values as soon as the component is enabled.</summary>
    public bool debugMode;

    /// <summary>Current strength in degrees.</summary>
    public float shakeAmount;

    /// <summary>Remaining duration in seconds.</summary>
    public float shakeDuration;

    public float shakePercentage;
    public float startAmount;
    public float startDuration;
    public bool isRunning;

    /// <summary>Ease towards each shake offset instead of jumping to it.</summary>
    public bool smooth;
    public float smoothAmount = 5f;

    protected override void OnEnable()
    {
        if (debugMode) ShakeCameraMine();
        if (!instance.IsAlive()) instance = this;
    }

    /// <summary>Adds a blast's shake to whatever is still shaking.</summary>
    public void ShakeCameraMine(float amount, float duration)
    {
        shakeAmount += amount;
        shakeDuration += duration;
        ShakeCameraMine();
    }

    /// <summary>(Re)starts from the current strength and duration.</summary>
    public void ShakeCameraMine()
    {
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        isRunning = true;
    }

    // Late in the frame, so every blast of the frame is in before the first offset and the shake
    // lands on top of whatever turned the camera this frame.
    protected override void LateUpdate()
    {
        if (!isRunning) return;
        if (shakeDuration <= EndDuration)
        {
            transform.localRotation = Quaternion.Identity;
            isRunning = false;
            return;
        }
        var offset = Rand.insideUnitSphere * shakeAmount;
        shakePercentage = shakeDuration / startDuration;
        shakeAmount = shakePercentage * startAmount;
        shakeDuration -= shakeDuration * MathF.Min(Time.deltaTime, 1f);
        var target = EulerAngles.ToQuaternion(new Vector3(offset.X, offset.Y, 0f));
        transform.localRotation = smooth
            ? Quaternion.Slerp(transform.localRotation, target, MathF.Min(Time.deltaTime * smoothAmount, 1f))
            : target;
    }
}
