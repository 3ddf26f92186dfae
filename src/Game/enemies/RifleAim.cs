using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Turns a soldier's upper body after the pose is laid, so the shouldered rifle's line runs from the muzzle to what
/// the soldier shoots at (up a tower, down from one, a little across for a rifle held off the middle). The owner says
/// each frame whether it aims and at what; the turn eases in and out with that.
/// </summary>
public sealed class RifleAim : Component
{
    /// <summary>Share of the full turn gained or lost per second as aiming starts and stops.</summary>
    public const float EaseRate = 5f;

    /// <summary>The largest turn the torso takes, degrees; a target beyond it is met only partly.</summary>
    public const float MostTurn = 70f;

    public Transform spine = null!;

    /// <summary>The rifle's muzzle: its forward (−Z) is the line of the rifle.</summary>
    public Transform muzzle = null!;

    /// <summary>What the rifle points at while <see cref="aiming"/>; set by the owner every frame.</summary>
    public Vector3 target;

    public bool aiming;

    /// <summary>How much of the turn is applied now, 0..1.</summary>
    public float weight { get; private set; }

    private Quaternion _posed = Quaternion.Identity;
    private Quaternion _written = Quaternion.Identity;

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        // A paused animator rewrites nothing, so neither does the aim: the turn would pile up.
        if (dt <= 0f) return;
        // The animator skips a bone whose pose has not changed; then the pose under the last turn still holds.
        if (spine.localRotation != _written) _posed = spine.localRotation;
        weight = GameMath.MoveTowards(weight, aiming ? 1f : 0f, EaseRate * dt);
        // Not aiming, the pose stands as laid: writing it again would only mark the whole figure moved.
        if (spine.localRotation != _posed) spine.localRotation = _posed;
        if (weight > 0f)
        {
            // Twice: turning the torso moves the muzzle a little, so a second pass takes up the rest.
            for (var pass = 0; pass < 2; pass++) Turn();
        }
        _written = spine.localRotation;
    }

    private void Turn()
    {
        var toTarget = target - muzzle.position;
        if (toTarget.LengthSquared() < 1e-6f) return;
        var turn = ArmReach.FromTo(muzzle.forward, Vector3.Normalize(toTarget));
        turn.W = Math.Clamp(turn.W, -1f, 1f);
        var angle = 2f * MathF.Acos(MathF.Abs(turn.W)) * 180f / MathF.PI;
        var share = weight * (angle > MostTurn ? MostTurn / angle : 1f);
        var worldTurn = Quaternion.Slerp(Quaternion.Identity, turn, share);
        // The turn is in the world; the spine's own rotation is under its parent's.
        spine.rotation = worldTurn * spine.rotation;
    }
}
