using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>The pieces of a built bomb that move or light up.</summary>
public sealed record BombParts(Transform Root, BombDisplay Display, MeshRenderer Light);

/// <summary>
/// The charge the player plants, from primitives: a khaki block taped between two red sticks, with
/// a keypad and a six-digit read-out on top, three wires and a warning light. The block lies along
/// x (28 cm), 7 cm tall, 18 cm deep; its top faces +Y and reads from the +Z side; the origin is its
/// centre. Every copy is the same bomb: the hands' one, the one set down and the one on a hurdle.
/// </summary>
public static class BombModel
{
    public const int CodeLength = 6;
    public const float Height = 0.07f;

    private const float Width = 0.28f, Depth = 0.18f;
    private const float Top = Height * 0.5f;

    /// <summary>The top of the keypad's middle, in the charge's frame: where the keying finger rests.</summary>
    public static readonly Vector3 KeypadMiddle = new(0f, Top + 0.008f, 0.033f);

    private static readonly Material Charge = new(new Color(0.62f, 0.58f, 0.42f));
    private static readonly Material Tape = new(new Color(0.05f, 0.05f, 0.06f));
    private static readonly Material Stick = new(new Color(0.62f, 0.1f, 0.08f));
    private static readonly Material Plate = new(new Color(0.1f, 0.11f, 0.12f), SurfaceLooks.Metal);
    private static readonly Material Key = new(new Color(0.7f, 0.72f, 0.74f));
    private static readonly Material[] Wires =
    [
        new(new Color(0.8f, 0.08f, 0.06f)), new(new Color(0.9f, 0.75f, 0.1f)), new(new Color(0.1f, 0.3f, 0.85f)),
    ];

    /// <summary>The warning light's two looks: lit with each beep, dark between.</summary>
    public static readonly Material LightOn = new(new Color(1f, 0.12f, 0.08f)) { emissive = true };
    public static readonly Material LightOff = new(new Color(0.25f, 0.05f, 0.04f));

    public static BombParts Build(Transform parent, string name, Vector3 localPosition)
    {
        var root = GunParts.Node(parent, name, localPosition);
        GunParts.Box(root, "Charge", Vector3.Zero, new Vector3(Width, Height, Depth), Charge);
        foreach (var side in new[] { -1f, 1f })
        {
            GunParts.Tube(root, "Stick", new Vector3(side * (Width * 0.5f + 0.02f), -0.008f, 0f), 0.022f, Depth * 0.95f, Stick);
            GunParts.Box(root, "Tape", new Vector3(side * Width * 0.3f, 0f, 0f), new Vector3(0.03f, Height + 0.006f, Depth + 0.006f), Tape);
        }
        GunParts.Box(root, "Plate", new Vector3(0f, Top + 0.0025f, 0.005f), new Vector3(Width * 0.72f, 0.005f, Depth * 0.92f), Plate);

        for (var row = 0; row < BombHandsBones.KeyRows; row++)
        for (var column = 0; column < BombHandsBones.KeyColumns; column++)
            GunParts.Box(root, "Key", KeypadMiddle + BombHandsClips.KeyFromMiddle(column, row), new Vector3(0.026f, 0.006f, 0.02f), Key);

        var display = BombDisplay.Build(root, new Vector3(0f, Top + 0.0055f, -0.046f), CodeLength, 0.03f);
        display.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        for (var i = 0; i < Wires.Length; i++)
            GunParts.Limb(root, "Wire", new Vector3(0f, Top + 0.004f, -0.08f - i * 0.0045f), 0.0035f, Width * 0.7f,
                new Vector3(0f, 0f, 90f + (i - 1) * 4f), Wires[i]);
        var light = GunParts.Ball(root, "Warning light", new Vector3(Width * 0.42f, Top + 0.006f, -0.062f), 0.016f, LightOff);
        return new BombParts(root, display, light);
    }
}
