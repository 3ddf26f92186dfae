using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>
/// How a hand closes round a bar (a grip, a handguard, a grenade), in the frame of what it holds: the bar's
/// centre under the palm and its axis (index finger first), the side of the bar the palm lies on, the way the
/// fingers go round it from there, how far (degrees), where the thumb lies, the wrist and the elbow the
/// sleeved forearm runs back to.
/// </summary>
internal readonly record struct Grasp(
    Vector3 Centre,
    Vector3 Axis,
    Vector3 PalmSide,
    Vector3 WrapToward,
    float BarRadius,
    float WrapDegrees,
    Vector3 ThumbBase,
    Vector3 ThumbTip,
    Vector3 Wrist,
    Vector3 Elbow)
{
    /// <summary>The same hold turned by <paramref name="turn"/> about the frame's origin, with what it holds.</summary>
    public Grasp Turned(Quaternion turn) => new(
        Vector3.Transform(Centre, turn), Vector3.Transform(Axis, turn), Vector3.Transform(PalmSide, turn),
        Vector3.Transform(WrapToward, turn), BarRadius, WrapDegrees, Vector3.Transform(ThumbBase, turn),
        Vector3.Transform(ThumbTip, turn), Vector3.Transform(Wrist, turn), Elbow);
}

/// <summary>
/// The player's gloved hands with fingers and thumbs, and the uniform's sleeves up to the elbows, built from
/// primitives round whatever they hold.
/// </summary>
internal static class HandModels
{
    public static readonly Material Glove = new(new Color(0.3f, 0.26f, 0.19f));
    public static readonly Material Knuckles = new(new Color(0.2f, 0.18f, 0.14f));
    public static readonly Material Sleeve = new(Color.white, SurfaceLooks.Camo1) { tiling = 5f };
    public static readonly Material Cuff = new(new Color(0.27f, 0.3f, 0.2f));

    private const float FingerRadius = 0.0085f;
    private const float FingerGap = 0.0195f;
    private const float ThumbRadius = 0.0105f;
    private const float ForearmRadius = 0.037f;

    // Index, middle, ring, little: lengths of the three joints of each finger, metres.
    private static readonly float[][] Fingers =
    [
        [0.042f, 0.026f, 0.021f],
        [0.046f, 0.029f, 0.022f],
        [0.043f, 0.027f, 0.021f],
        [0.034f, 0.021f, 0.018f],
    ];

    /// <summary>A hand closed round a bar as <paramref name="grasp"/> says, under <paramref name="parent"/>.</summary>
    public static Transform Build(Transform parent, string name, in Grasp grasp, int fingers = 4)
    {
        var hand = Node(parent, name, Vector3.Zero);
        var axis = Vector3.Normalize(grasp.Axis);
        var palmSide = Vector3.Normalize(grasp.PalmSide);
        var wrap = Vector3.Normalize(grasp.WrapToward);
        var around = grasp.BarRadius + FingerRadius;

        // The palm lies against the bar, its back bulging out; the heel runs down to the wrist.
        var palm = grasp.Centre + palmSide * (grasp.BarRadius + 0.013f) - wrap * 0.008f;
        Ellipsoid(hand, "Palm", palm, palmSide, axis, new Vector3(0.032f, 0.088f, 0.078f), Glove);
        Span(hand, "Heel", palm, grasp.Wrist, 0.024f, Glove);

        for (var f = 0; f < Math.Min(fingers, Fingers.Length); f++)
        {
            var offset = axis * ((1.5f - f) * FingerGap);
            var angle = -0.35f;
            var joint = OnBar(grasp.Centre + offset, palmSide, wrap, around, angle);
            Span(hand, $"Knuckle {f}", joint, joint, FingerRadius * 1.15f, Knuckles);
            foreach (var length in Fingers[f])
            {
                angle = MathF.Min(angle + length / around, grasp.WrapDegrees * MathF.PI / 180f);
                var next = OnBar(grasp.Centre + offset, palmSide, wrap, around, angle);
                Span(hand, $"Finger {f}", joint, next, f == 3 ? FingerRadius * 0.88f : FingerRadius, Glove);
                joint = next;
            }
        }
        Span(hand, "Thumb", grasp.ThumbBase, grasp.ThumbTip, ThumbRadius, Glove);
        Forearm(hand, grasp.Wrist, grasp.Elbow);
        return hand;
    }

    /// <summary>The glove's cuff at the wrist, then the sleeve of the uniform back to the elbow.</summary>
    private static void Forearm(Transform hand, Vector3 wrist, Vector3 elbow)
    {
        var back = Vector3.Normalize(elbow - wrist);
        Span(hand, "Glove cuff", wrist, wrist + back * 0.035f, 0.029f, Glove);
        Span(hand, "Sleeve cuff", wrist + back * 0.045f, wrist + back * 0.06f, ForearmRadius + 0.003f, Cuff);
        Span(hand, "Sleeve", wrist + back * 0.06f, elbow, ForearmRadius, Sleeve);
    }

    private static Vector3 OnBar(Vector3 centre, Vector3 palmSide, Vector3 wrap, float radius, float angle) =>
        centre + (palmSide * MathF.Cos(angle) + wrap * MathF.Sin(angle)) * radius;

    /// <summary>A squashed ball whose first size lies along <paramref name="x"/> and second along <paramref name="y"/>.</summary>
    private static void Ellipsoid(Transform parent, string name, Vector3 at, Vector3 x, Vector3 y, Vector3 size, Material material)
    {
        var z = Vector3.Normalize(Vector3.Cross(x, y));
        y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        var ball = Ball(parent, name, at, 1f, material).transform;
        ball.localRotation = Quaternion.CreateFromRotationMatrix(basis);
        ball.localScale = size;
    }
}
