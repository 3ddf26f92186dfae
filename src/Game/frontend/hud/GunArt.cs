/*
 * Holds each gun's silhouette as a list of simple shapes and picks one by GunType in PartsOf.
 * GunPicture asks for a list the first time a gun is shown and passes it with Grid to
 * IconGrid.AddParts, which makes one panel per part, all in one colour, so overlapping parts read
 * as a single outline. A new gun needs both a list and a case in PartsOf, or its picture stays
 * blank.
 */
using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>Side-on gun silhouettes, muzzle to the right, on a 120 × 48 grid.</summary>
public static class GunArt
{
    /// <summary>
    /// Part coordinates are divided by this to become anchor fractions, so changing it rescales
    /// every gun.
    /// </summary>
    public static readonly Vector2 Grid = new(120f, 48f);

    /// <summary>
    /// The numbers are x, y, width, height, then rotation. The first part spans x 32 to 90 of 120,
    /// so its anchors run from 0.267 to 0.75 of the picture's width.
    /// </summary>
    private static readonly IconPart[] Pistol =
    [
        new(32, 12, 58, 11), new(86, 14, 6, 7), new(34, 21, 46, 6),
        new(36, 24, 13, 22, -14f, IconShape.Round), new(52, 27, 14, 3), new(63, 24, 3, 6),
    ];

    /// <summary>
    /// The 9 × 9 square turned by 45 degrees is centred on (97, 23), the blade's middle line, and
    /// makes a point reaching about x 103.
    /// </summary>
    private static readonly IconPart[] Knife =
    [
        new(42, 17, 56, 12), new(92.5f, 18.5f, 9f, 9f, 45f), new(40, 11, 5, 25, 0f, IconShape.Round),
        new(14, 18, 27, 10), new(8, 16.5f, 8, 13, 0f, IconShape.Round),
    ];

    private static readonly IconPart[] ShotGun =
    [
        new(40, 15, 78, 5), new(44, 21, 60, 5), new(58, 20, 24, 8, 0f, IconShape.Round),
        new(22, 13, 24, 13), new(2, 16, 24, 12, -6f), new(28, 23, 8, 13, -20f, IconShape.Round), new(36, 26, 10, 3),
    ];

    private static readonly IconPart[] Mp5 =
    [
        new(30, 12, 54, 12), new(84, 16, 18, 5), new(70, 21, 14, 6, 0f, IconShape.Round),
        new(54, 23, 8, 19, 12f, IconShape.Round), new(36, 23, 9, 16, -15f, IconShape.Round),
        new(6, 14, 26, 5), new(4, 14, 5, 16, 0f, IconShape.Round), new(36, 8, 40, 4),
    ];

    private static readonly IconPart[] Ak47 =
    [
        new(34, 14, 44, 11), new(78, 15, 38, 4), new(78, 11, 22, 3), new(108, 8, 3, 7),
        new(78, 18, 20, 7, 0f, IconShape.Round), new(62, 23, 10, 21, 20f, IconShape.Round),
        new(40, 23, 8, 15, -15f, IconShape.Round), new(3, 16, 33, 10, 7f),
    ];

    private static readonly IconPart[] M4 =
    [
        new(34, 14, 40, 11), new(40, 9, 28, 4), new(74, 14, 30, 9), new(104, 16, 14, 4),
        new(96, 6, 4, 9), new(56, 23, 9, 19, 6f, IconShape.Round), new(40, 23, 8, 15, -15f, IconShape.Round),
        new(4, 13, 20, 13), new(22, 16, 14, 5),
    ];

    /// <summary>
    /// The last two parts lean opposite ways: their tops meet near x 90 and their lower ends stand
    /// about 12 apart.
    /// </summary>
    private static readonly IconPart[] Sniper =
    [
        new(70, 17, 48, 3), new(30, 14, 42, 10), new(38, 4, 36, 7, 0f, IconShape.Round), new(34, 2.5f, 6, 10, 0f, IconShape.Round),
        new(72, 3, 5, 9, 0f, IconShape.Round), new(46, 10, 4, 5), new(62, 10, 4, 5),
        new(2, 14, 30, 10), new(4, 20, 18, 8, 8f), new(33, 22, 8, 13, -20f, IconShape.Round),
        new(86, 19, 2.5f, 17, -22f), new(92, 19, 2.5f, 17, 22f),
    ];

    private static readonly IconPart[] RocketLauncher =
    [
        new(8, 15, 96, 12, 0f, IconShape.Round), new(2, 13, 10, 16, 0f, IconShape.Round),
        new(102, 13.5f, 15, 15, 45f), new(46, 8, 10, 7), new(42, 26, 8, 15, -10f, IconShape.Round),
        new(64, 26, 8, 12, 0f, IconShape.Round), new(20, 12, 3, 18),
    ];

    /// <summary>The parts of a gun's picture; no gun draws nothing.</summary>
    public static IReadOnlyList<IconPart> PartsOf(GunType gun) => gun switch
    {
        GunType.M1911 => Pistol,
        GunType.knife => Knife,
        GunType.ShotGun => ShotGun,
        GunType.MP5 => Mp5,
        GunType.AK47 => Ak47,
        GunType.M4 => M4,
        GunType.Sniper => Sniper,
        GunType.RocketLauncher => RocketLauncher,
        _ => [],
    };
}
