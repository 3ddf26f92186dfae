/*
 * Holds the symbols as lists of simple shapes that IconGrid.Draw scales from this grid to the
 * wanted size. The first four numbers of a part are left, top, width and height, with y growing
 * downwards, followed by an angle and a shape. The arrays are shared by all users, and readonly
 * protects only the reference, so their elements must not be changed at run time.
 */
using System.Numerics;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The HUD's small symbols (throwables, health, pause, sound, task marks), on a 48 × 48 grid.</summary>
public static class SymbolArt
{
    /// <summary>
    /// Passed to the drawing call with each symbol, so changing it rescales them all.
    /// </summary>
    public static readonly Vector2 Grid = new(48f, 48f);

    public static readonly IconPart[] Grenade =
    [
        new(10, 14, 28, 30, 0f, IconShape.Circle), new(19, 8, 12, 8), new(26, 5, 16, 4, -28f),
        new(8, 1, 12, 12, 0f, IconShape.Ring, 2.5f),
    ];

    public static readonly IconPart[] Flashbang =
    [
        new(14, 12, 20, 34, 0f, IconShape.Round), new(17, 6, 14, 7), new(26, 3, 14, 4, -28f),
        new(12, 20, 24, 3), new(12, 34, 24, 3), new(2, 22, 7, 3), new(39, 22, 7, 3),
    ];

    /// <summary>
    /// Both bars are centred on 24, 24: the upright has 18 + 12 / 2 and 6 + 36 / 2, the other the
    /// same swapped.
    /// </summary>
    public static readonly IconPart[] Cross = [new(18, 6, 12, 36, 0f, IconShape.Round), new(6, 18, 36, 12, 0f, IconShape.Round)];

    /// <summary>A person: head and shoulders.</summary>
    public static readonly IconPart[] Person = [new(16, 3, 16, 16, 0f, IconShape.Circle), new(7, 22, 34, 22, 0f, IconShape.Round)];

    public static readonly IconPart[] Pause = [new(13, 10, 8, 28, 0f, IconShape.Round), new(27, 10, 8, 28, 0f, IconShape.Round)];

    public static readonly IconPart[] Target =
    [
        new(8, 8, 32, 32, 0f, IconShape.Ring, 3.5f), new(22.5f, 2, 3, 12), new(22.5f, 34, 3, 12),
        new(2, 22.5f, 12, 3), new(34, 22.5f, 12, 3), new(21, 21, 6, 6, 0f, IconShape.Circle),
    ];

    public static readonly IconPart[] Bomb =
    [
        new(6, 14, 30, 30, 0f, IconShape.Circle), new(26, 10, 10, 8, 45f), new(32, 4, 3, 10, 40f),
        new(36, 1, 7, 7, 0f, IconShape.Circle),
    ];

    public static readonly IconPart[] SpeakerOn =
    [
        new(4, 18, 9, 12), new(13, 11, 9, 26), new(27, 17, 4, 14, 0f, IconShape.Round), new(35, 11, 4, 26, 0f, IconShape.Round),
    ];

    /// <summary>
    /// The first two parts equal those of SpeakerOn, so the speaker stays still when the icons
    /// swap. The two bars share one box and cross at 45 and -45 degrees.
    /// </summary>
    public static readonly IconPart[] SpeakerOff =
    [
        new(4, 18, 9, 12), new(13, 11, 9, 26), new(27, 22.5f, 18, 3.5f, 45f, IconShape.Round), new(27, 22.5f, 18, 3.5f, -45f, IconShape.Round),
    ];

    public static readonly IconPart[] Check = [new(8, 26, 16, 5, -45f, IconShape.Round), new(17, 20, 26, 5, 45f, IconShape.Round)];
}
