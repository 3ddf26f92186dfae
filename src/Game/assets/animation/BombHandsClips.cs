using System.Numerics;
using Breachpoint.Engine.Animation;
using static Breachpoint.Game.Assets.BombHandsBones;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Procedural clips of the planting close-up (<see cref="BombHandsBones"/>). At rest the hands hold
/// the charge before the chest, the right index finger over the keypad's middle key.
/// </summary>
public static class BombHandsClips
{
    /// <summary>The keys <see cref="KeyIn"/> presses, in order, as (column, row) of the keypad.</summary>
    public static readonly IReadOnlyList<(int Column, int Row)> KeySequence = [(0, 0), (2, 1), (1, 3), (0, 2), (2, 3), (1, 1)];

    /// <summary>Where in <see cref="KeyIn"/> (0..1) each key of <see cref="KeySequence"/> is at the bottom of its press: the times for key events.</summary>
    public static readonly IReadOnlyList<float> KeyPressTimes = [0.1f, 0.24f, 0.38f, 0.52f, 0.66f, 0.8f];

    private const float Travel = 0.06f;
    private const float PressDepth = 0.022f;

    /// <summary>The hands breathe with the charge held still.</summary>
    public static PoseClip Hold { get; } = new PoseClip("Hold", 3f)
        .Bone(Hands, static p => Breathe(p));

    /// <summary>
    /// Six key presses over about four seconds, each a quick move to the key and a dip of the
    /// finger; the charge is tipped slightly toward the keying hand. Holds still at the end.
    /// </summary>
    public static PoseClip KeyIn { get; } = new PoseClip("KeyIn", 4.5f, loop: false)
        .Bone(Hands, static p => Breathe(p) with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -3f * MathF.PI / 180f * Wave.Between(p, 0f, 0.05f)) })
        .Bone(RightHand, static p => BonePose.Move(FingerOffset(p)))
        .Bone(LeftHand, static p => BonePose.Move(new Vector3(0f, 0.004f * Wave.Sin(p, 6f), 0f)));

    /// <summary>The hands set the charge down: they sink toward the ground and open out of view.</summary>
    public static PoseClip SetDown { get; } = new PoseClip("SetDown", 1f, loop: false)
        .Bone(Hands, static p => BonePose.Euler(25f * Wave.Between(p, 0f, 0.35f), 0f, 0f,
            new Vector3(0f, -0.35f * Wave.Between(p, 0f, 0.35f) - 0.4f * Wave.Between(p, 0.45f, 1f), -0.2f * Wave.Between(p, 0f, 0.35f))))
        .Bone(LeftHand, static p => BonePose.Move(new Vector3(-0.25f * Wave.Between(p, 0.35f, 0.9f), 0f, 0.1f * Wave.Between(p, 0.35f, 0.9f))))
        .Bone(RightHand, static p => BonePose.Move(new Vector3(0.25f * Wave.Between(p, 0.35f, 0.9f), 0f, 0.1f * Wave.Between(p, 0.35f, 0.9f))));

    /// <summary>The key at (<paramref name="column"/>, <paramref name="row"/>) relative to the middle of the keypad.</summary>
    public static Vector3 KeyFromMiddle(int column, int row) =>
        new((column - (KeyColumns - 1) * 0.5f) * KeyColumnStep, 0f, (row - (KeyRows - 1) * 0.5f) * KeyRowStep);

    private static BonePose Breathe(float phase) =>
        BonePose.Move(new Vector3(0.003f * Wave.Sin(phase), 0.005f * Wave.Sin(phase, 1f, 0.25f), 0f));

    // Over each key a little before its press time, down and up again around it; back over the middle at the end.
    private static Vector3 FingerOffset(float phase)
    {
        var from = Vector3.Zero;
        for (var i = 0; i < KeySequence.Count; i++)
        {
            var to = KeyFromMiddle(KeySequence[i].Column, KeySequence[i].Row);
            var arrive = KeyPressTimes[i] - 0.04f;
            if (phase < arrive)
                return Vector3.Lerp(from, to, Wave.Between(phase, arrive - Travel, arrive)) + Vector3.UnitY * 0.01f;
            var dip = Wave.Kick(Math.Clamp((phase - arrive) / 0.08f, 0f, 1f), 0.5f);
            if (phase < arrive + 0.08f) return to + Vector3.UnitY * (0.01f - PressDepth * dip);
            from = to;
        }
        return Vector3.Lerp(from, Vector3.Zero, Wave.Between(phase, 0.9f, 1f)) + Vector3.UnitY * 0.01f;
    }
}
