using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Effects;

/// <summary>
/// Shakes the camera it sits on after a blast, and kicks it when the player is hit. Blasts add up
/// into one shake, which decays geometrically (each frame removes the frame time's share of what
/// is left); kicks add up into one turn that dies away within a few frames. Both ride on top
/// of the camera's own turn, which the look owns: they are put on late in each frame, for the
/// picture, and taken off again early in the next, so the look and the shots work from the aim.
/// </summary>
public sealed class ShakeCamera : Component
{
    /// <summary>Below this many seconds left the shake ends.</summary>
    public const float EndDuration = 0.01f;

    /// <summary>How fast a kick dies away: a tenth of it is left after about 0.15 s.</summary>
    public const float KickReturnRate = 16f;

    private const float KickRestDegrees = 0.01f;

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

    /// <summary>The kick still on the view, degrees (pitch up, yaw right).</summary>
    public Vector2 kick { get; private set; }

    /// <summary>What shake and kick add to the camera's turn in the picture this frame.</summary>
    public Quaternion offset { get; private set; } = Quaternion.Identity;

    private Quaternion _shake = Quaternion.Identity;
    private Quaternion _rest = Quaternion.Identity;
    private Quaternion _shaken = Quaternion.Identity;
    private bool _offsetOn;

    protected override void OnEnable()
    {
        if (debugMode) ShakeCameraMine();
        if (!instance.IsAlive()) instance = this;
    }

    protected override void OnDisable() => TakeOffsetOff();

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

    /// <summary>Adds a short turn of the view, degrees (pitch up, yaw right); it dies away by itself.</summary>
    public void Kick(Vector2 degrees) => kick += degrees;

    // Early, so whatever turns the camera this frame (the look, the body) and every shot starts from the aim itself.
    protected override void FixedUpdate() => TakeOffsetOff();

    protected override void Update() => TakeOffsetOff();

    // Late in the frame, so every blast and hit of the frame is in before the offset is made, and the
    // offset lands on top of whatever turned the camera this frame.
    protected override void LateUpdate()
    {
        TakeOffsetOff();
        if (isRunning) _shake = NextShake();
        kick *= MathF.Exp(-KickReturnRate * Time.deltaTime);
        if (kick.LengthSquared() < KickRestDegrees * KickRestDegrees) kick = Vector2.Zero;
        offset = _shake * EulerAngles.ToQuaternion(new Vector3(kick.X, -kick.Y, 0f));
        if (offset == Quaternion.Identity) return;
        // Turned in the camera's own frame, so taking it off again is right however the body turned meanwhile.
        _rest = transform.localRotation;
        transform.localRotation = _rest * offset;
        // Read back as the transform keeps it, so an untouched camera is recognised and put back exactly.
        _shaken = transform.localRotation;
        _offsetOn = true;
    }

    private Quaternion NextShake()
    {
        if (shakeDuration <= EndDuration)
        {
            isRunning = false;
            return Quaternion.Identity;
        }
        var point = Rand.insideUnitSphere * shakeAmount;
        shakePercentage = shakeDuration / startDuration;
        shakeAmount = shakePercentage * startAmount;
        shakeDuration -= shakeDuration * MathF.Min(Time.deltaTime, 1f);
        var target = EulerAngles.ToQuaternion(new Vector3(point.X, point.Y, 0f));
        return smooth ? Quaternion.Slerp(_shake, target, MathF.Min(Time.deltaTime * smoothAmount, 1f)) : target;
    }

    private void TakeOffsetOff()
    {
        if (!_offsetOn) return;
        _offsetOn = false;
        var now = transform.localRotation;
        transform.localRotation = now == _shaken ? _rest : now * Quaternion.Inverse(offset);
    }
}
