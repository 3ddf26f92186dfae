using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>The two kinds of throwable.</summary>
public enum ThrowableKind { Grenade, Flashbang }

/// <summary>
/// The throwables built from primitives, upright around their own centre: the olive fragmentation
/// grenade, an egg with its fuse, lever and pin ring, and the grey flashbang canister with its dark
/// bands and vent holes. The same model sits in the hand and flies when thrown.
/// </summary>
internal static class ThrowableModels
{
    private static readonly Material Frag = new(new Color(0.4f, 0.46f, 0.2f));
    private static readonly Material Lever = new(new Color(0.72f, 0.72f, 0.68f));
    private static readonly Material Canister = new(new Color(0.62f, 0.64f, 0.67f));
    private static readonly Material Band = new(new Color(0.1f, 0.1f, 0.11f));

    /// <summary>Builds the model of <paramref name="kind"/> under <paramref name="parent"/> and returns its root.</summary>
    public static GameObject Build(ThrowableKind kind, Transform parent)
    {
        var root = Node(parent, kind.ToString(), Vector3.Zero);
        if (kind == ThrowableKind.Grenade) Grenade(root);
        else Flashbang(root);
        return root.gameObject;
    }

    private static void Grenade(Transform root)
    {
        Ball(root, "Body", Vector3.Zero, 1f, Frag).transform.localScale = new Vector3(0.058f, 0.072f, 0.058f);
        Post(root, "Waist", new(0f, 0f, 0f), 0.0295f, 0.006f, Band);
        Post(root, "Fuse", new(0f, 0.041f, 0f), 0.011f, 0.02f, Steel);
        Box(root, "Lever", new(0f, 0.018f, 0.031f), new(0.012f, 0.06f, 0.004f), Lever, pitchDegrees: 12f);
        PinRing(root, new(-0.016f, 0.046f, 0f));
    }

    private static void Flashbang(Transform root)
    {
        Post(root, "Canister", Vector3.Zero, 0.022f, 0.1f, Canister);
        Post(root, "Upper band", new(0f, 0.032f, 0f), 0.0225f, 0.008f, Band);
        Post(root, "Lower band", new(0f, -0.032f, 0f), 0.0225f, 0.008f, Band);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            Ball(root, $"Vent {i}", new(MathF.Sin(angle) * 0.021f, 0.012f * (i % 2 == 0 ? 1f : -1f), MathF.Cos(angle) * 0.021f), 0.008f, Band);
        }
        Post(root, "Fuse", new(0f, 0.058f, 0f), 0.01f, 0.016f, Steel);
        Box(root, "Lever", new(0f, 0.03f, 0.025f), new(0.011f, 0.055f, 0.004f), Lever, pitchDegrees: 8f);
        PinRing(root, new(-0.016f, 0.062f, 0f));
    }

    // A ring on its edge beside the fuse, where a finger pulls it.
    private static void PinRing(Transform root, Vector3 at) =>
        Post(root, "Pin ring", at, 0.011f, 0.002f, Brass).transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
}
