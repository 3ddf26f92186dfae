using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>
/// The red seven-segment read-out on a bomb: a row of digit cells built from small boxes, lit to
/// show a code. Cells fill from the left as digits are keyed; anything that is not a digit shows
/// as a dash. Unlit segments stay faintly visible, like a real LCD.
/// </summary>
public sealed class BombDisplay : Component
{
    // Segments a–g: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly byte[] DigitSegments =
    [
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110,
        0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    ];

    private const byte Dash = 0b1000000;

    private static readonly Material Lit = new(new Color(1f, 0.16f, 0.1f)) { emissive = true };
    private static readonly Material Unlit = new(new Color(0.2f, 0.04f, 0.03f));
    private static readonly Material Glass = new(new Color(0.03f, 0.02f, 0.02f));

    /// <summary>Seven renderers per cell, left to right.</summary>
    public MeshRenderer[] segments = [];

    private string _text = "";

    /// <summary>What the read-out shows; longer texts show their last digits.</summary>
    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Show();
        }
    }

    public int cells => segments.Length / 7;

    /// <summary>
    /// Builds a read-out of <paramref name="cellCount"/> cells in the parent's XY plane, facing +Z,
    /// <paramref name="height"/> metres tall, centred on <paramref name="center"/>.
    /// </summary>
    public static BombDisplay Build(Transform parent, Vector3 center, int cellCount, float height)
    {
        var cellWidth = height * 0.62f;
        var pitch = cellWidth * 1.35f;
        var root = GunParts.Node(parent, "Display", center);
        GunParts.Box(root, "Glass", new Vector3(0f, 0f, -0.002f), new Vector3(pitch * cellCount + height * 0.3f, height * 1.35f, 0.003f), Glass);
        var display = root.gameObject.AddComponent<BombDisplay>();
        var all = new List<MeshRenderer>(cellCount * 7);
        var thick = height * 0.12f;
        for (var i = 0; i < cellCount; i++)
        {
            var x = (i - (cellCount - 1) * 0.5f) * pitch;
            foreach (var (at, size) in SegmentPlaces(cellWidth, height, thick))
                all.Add(GunParts.Box(root, $"Cell {i}", new Vector3(x, 0f, 0f) + at, size, Unlit));
        }
        display.segments = [.. all];
        return display;
    }

    private static IEnumerable<(Vector3 at, Vector3 size)> SegmentPlaces(float w, float h, float t)
    {
        var across = new Vector3(w - t, t, 0.002f);
        var up = new Vector3(t, h * 0.5f - t * 0.5f, 0.002f);
        yield return (new Vector3(0f, h * 0.5f, 0f), across);
        yield return (new Vector3(w * 0.5f, h * 0.25f, 0f), up);
        yield return (new Vector3(w * 0.5f, -h * 0.25f, 0f), up);
        yield return (new Vector3(0f, -h * 0.5f, 0f), across);
        yield return (new Vector3(-w * 0.5f, -h * 0.25f, 0f), up);
        yield return (new Vector3(-w * 0.5f, h * 0.25f, 0f), up);
        yield return (Vector3.Zero, across);
    }

    /// <summary>Which segments cell <paramref name="cell"/> lights for the current text (bit n = segment n).</summary>
    public int LitSegments(int cell)
    {
        var shown = _text.Length > cells ? _text[^cells..] : _text;
        if (cell >= shown.Length) return 0;
        var c = shown[cell];
        return c is >= '0' and <= '9' ? DigitSegments[c - '0'] : Dash;
    }

    private void Show()
    {
        for (var cell = 0; cell < cells; cell++)
        {
            var lit = LitSegments(cell);
            for (var s = 0; s < 7; s++) segments[cell * 7 + s].material = (lit & (1 << s)) != 0 ? Lit : Unlit;
        }
    }
}
