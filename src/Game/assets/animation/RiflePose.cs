using System.Numerics;
using Breachpoint.Engine.Animation;
using static Breachpoint.Game.Assets.HumanoidBody;

namespace Breachpoint.Game.Assets;

/// <summary>
/// A rifle shouldered and aimed straight ahead (the figure's −Z, level) for a given lean of the torso: the upper
/// body bladed a little with the left shoulder forward, the butt in the right shoulder's pocket, the right hand on
/// the grip, the left under the handguard, the head down on the stock. The arms are solved to reach their holds,
/// and the gun bone is turned back from the forearm so the rifle keeps its line whatever the arm does.
/// </summary>
public readonly record struct RiflePose(BonePose Spine, BonePose Head, BonePose UpperArmR, BonePose LowerArmR, BonePose Gun, BonePose UpperArmL, BonePose LowerArmL)
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>How far the torso turns (left shoulder forward), degrees.</summary>
    private const float Blade = -20f;

    /// <summary>The grip (the gun bone) from the spine bone, in the hips' frame: at the right shoulder, eye-high under the cheek.</summary>
    private static readonly Vector3 Grip = new(0.12f, 0.5f, -0.22f);

    /// <summary>Where the left hand holds, in the rifle's frame (the gun bone's): under the front of the receiver.</summary>
    public static readonly Vector3 LeftHold = new(0f, -0.06f, -0.32f);

    /// <param name="lean">Pitch of the torso, degrees (negative leans forward).</param>
    public static RiflePose Shouldered(float lean)
    {
        var spine = EulerAngles(lean, Blade, 0f);
        var toSpine = Quaternion.Inverse(spine);
        // In the spine's own frame: the rifle keeps level and straight ahead in the hips' frame.
        var rifle = toSpine;
        var grip = Vector3.Transform(Grip, toSpine);
        var leftHand = Vector3.Transform(Grip + LeftHold, toSpine);
        var shoulderR = ShoulderFromSpine;
        var shoulderL = ShoulderFromSpine with { X = -ShoulderFromSpine.X };

        var (upperR, lowerR) = ArmReach.Solve(shoulderR, grip, new Vector3(0.6f, -1f, 0.2f), UpperArm, ElbowToGrip);
        var (upperL, lowerL) = ArmReach.Solve(shoulderL, leftHand, new Vector3(-0.4f, -1f, 0f), UpperArm, Forearm);
        var gun = Quaternion.Inverse(upperR * lowerR) * rifle;
        return new RiflePose(
            new BonePose(spine, Vector3.Zero),
            // Turned back to look along the rifle, dropped onto the stock.
            new BonePose(EulerAngles(-8f - lean, -Blade, 6f), Vector3.Zero),
            new BonePose(upperR, Vector3.Zero), new BonePose(lowerR, Vector3.Zero), new BonePose(gun, Vector3.Zero),
            new BonePose(upperL, Vector3.Zero), new BonePose(lowerL, Vector3.Zero));
    }

    private static Quaternion EulerAngles(float pitch, float yaw, float roll) =>
        Breachpoint.Engine.EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));
}

/// <summary>Two-bone reach for a limb hanging along −Y at rest: the turns of its upper and lower bone that put its end on a point.</summary>
public static class ArmReach
{
    /// <param name="root">The limb's root joint, in its parent's frame.</param>
    /// <param name="target">Where the end should be, in the same frame; out of reach, the limb points at it, straight.</param>
    /// <param name="pole">Which way the middle joint bends out.</param>
    /// <returns>The upper bone's turn in its parent's frame and the lower bone's in the upper's.</returns>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 root, Vector3 target, Vector3 pole, float upper, float lower)
    {
        var toTarget = target - root;
        var distance = Math.Clamp(toTarget.Length(), MathF.Abs(upper - lower) + 1e-4f, upper + lower - 1e-4f);
        var along = Vector3.Normalize(toTarget);
        // The angle at the root between the line to the target and the upper bone (law of cosines).
        var open = MathF.Acos(Math.Clamp((upper * upper + distance * distance - lower * lower) / (2f * upper * distance), -1f, 1f));
        var side = pole - along * Vector3.Dot(pole, along);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        var upperDirection = along * MathF.Cos(open) + side * MathF.Sin(open);
        var elbow = root + upperDirection * upper;
        var lowerDirection = Vector3.Normalize(root + along * distance - elbow);

        var upperTurn = FromTo(-Vector3.UnitY, upperDirection);
        var lowerTurn = FromTo(-Vector3.UnitY, Vector3.Transform(lowerDirection, Quaternion.Inverse(upperTurn)));
        return (upperTurn, lowerTurn);
    }

    /// <summary>The shortest turn that carries unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
