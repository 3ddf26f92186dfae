using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Effects;

/// <summary>
/// Shakes the camera it sits on after a blast. Blasts add up into one shake, which decays
/// geometrically (each frame removes the frame time's share of what is left) and then leaves the
/// camera at rest. The shake rides on top of the camera's own turn (the look owns that): it is put
/// on late in each frame and taken off early in the next.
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

    private Quaternion _rest = Quaternion.Identity;
    private Quaternion _shaken = Quaternion.Identity;
    private Quaternion _offset = Quaternion.Identity;
    private bool _shaking;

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

    // Early in the frame the last shake comes off again, so whatever turns the camera (the look) turns it from where it was.
    protected override void Update()
    {
        if (!_shaking) return;
        _shaking = false;
        // Untouched since the shake went on: back to exactly where it was; turned since: the shake comes off the turn.
        var now = transform.localRotation;
        transform.localRotation = MathF.Abs(Quaternion.Dot(now, _shaken)) > 1f - 1e-7f ? _rest : now * Quaternion.Inverse(_offset);
    }

    // Late in the frame, so every blast of the frame is in before the first offset and the shake
    // lands on top of whatever turned the camera this frame.
    protected override void LateUpdate()
    {
        if (!isRunning) return;
        if (shakeDuration <= EndDuration)
        {
            _offset = Quaternion.Identity;
            isRunning = false;
            return;
        }
        var point = Rand.insideUnitSphere * shakeAmount;
        shakePercentage = shakeDuration / startDuration;
        shakeAmount = shakePercentage * startAmount;
        shakeDuration -= shakeDuration * MathF.Min(Time.deltaTime, 1f);
        var target = EulerAngles.ToQuaternion(new Vector3(point.X, point.Y, 0f));
        _offset = smooth ? Quaternion.Slerp(_offset, target, MathF.Min(Time.deltaTime * smoothAmount, 1f)) : target;
        _rest = transform.localRotation;
        _shaken = _rest * _offset;
        transform.localRotation = _shaken;
        _shaking = true;
    }
}
