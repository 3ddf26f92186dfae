/*
 * Holds a fixed set of three house ads whose pictures are lists of coloured shapes rather than
 * image files. The store prefix passes through Link into the addresses when an instance is built,
 * and LocalAdNetwork.PickCreative later indexes into the finished list. The art tables are static,
 * so instances share them, and HouseArtView paints them at whatever size an ad needs. Coordinates
 * run right and down on HouseArt's 160 × 90 grid, and a later layer covers an earlier one.
 */
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.Ads.Network.Creatives;

/// <summary>The publisher's other games as shipped with the build, each with a picture drawn in code.</summary>
public sealed class BundledHouseCreatives(string storeListingPrefix) : IHouseCreativeSource
{
    /// <summary>
    /// Filled once per instance, so the addresses keep the prefix given at construction.
    /// PickCreative uses a drawn index directly, so the list must hold at least one entry.
    /// </summary>
    public IReadOnlyList<HouseCreative> Creatives { get; } =
    [
        new("Tarrowind Rally", "Race the dunes. Beat the storm.", Link(storeListingPrefix, "com.quorvane.tarrowindrally"), Rally),
        new("Skyline Sniper", "One city. One shot. No second chances.", Link(storeListingPrefix, "com.quorvane.skylinesniper"), Skyline),
        new("Reef Raiders", "Outrun the coast guard across forty islands.", Link(storeListingPrefix, "com.quorvane.reefraiders"), Reef),
    ];

    /// <summary>
    /// An empty prefix gives an empty address rather than a bare app id; otherwise the two are
    /// joined as they stand, so the prefix must bring its own separator.
    /// </summary>
    private static string Link(string prefix, string appId) => prefix.Length == 0 ? "" : prefix + appId;

    /// <summary>
    /// Wheels and hubs are separate layers that must move together: the 15-unit wheel at (56, 63)
    /// and the 6-unit hub at (60.5, 67.5) share the centre (63.5, 70.5).
    /// </summary>
    private static readonly HouseArt Rally = new(UiColor.Hex(0xF29B4B),
    [
        new(UiColor.Hex(0xFFE3A3), [new(118, 10, 24, 24, 0f, IconShape.Circle)]),
        new(UiColor.Hex(0xC7733A), [new(6, 50, 74, 26, 0f, IconShape.Round), new(78, 54, 82, 22, 0f, IconShape.Round)]),
        new(UiColor.Hex(0xB8652F), [new(0, 64, 160, 26)]),
        new(UiColor.Hex(0x7A4A2C), [new(0, 76, 160, 5)]),
        new(UiColor.Hex(0xE9C39A).WithAlpha(0.75f), [new(34, 60, 12, 12, 0f, IconShape.Circle), new(23, 59, 9, 9, 0f, IconShape.Circle), new(14, 62, 6, 6, 0f, IconShape.Circle)]),
        new(UiColor.Hex(0xE5484D), [new(50, 55, 58, 14, 0f, IconShape.Round), new(64, 45, 28, 13)]),
        new(UiColor.Hex(0x2B3440), [new(68, 48, 20, 7)]),
        new(UiColor.Hex(0x1C1F24), [new(56, 63, 15, 15, 0f, IconShape.Circle), new(88, 63, 15, 15, 0f, IconShape.Circle)]),
        new(UiColor.Hex(0xC9CDD3), [new(60.5f, 67.5f, 6, 6, 0f, IconShape.Circle), new(92.5f, 67.5f, 6, 6, 0f, IconShape.Circle)]),
    ]);

    /// <summary>
    /// Towers reach the grid's bottom edge, so y plus height is 90, as in 44 + 46. The ring, its
    /// two bars and the red dot share the centre (122, 42); moving one means moving all four.
    /// </summary>
    private static readonly HouseArt Skyline = new(UiColor.Hex(0x1D2B4A),
    [
        new(UiColor.Hex(0xF4F1DE), [new(16, 8, 16, 16, 0f, IconShape.Circle)]),
        new(UiColor.Hex(0x2C3E63), [new(0, 44, 22, 46), new(26, 30, 18, 60), new(48, 52, 20, 38), new(72, 22, 16, 68), new(92, 40, 24, 50), new(120, 34, 18, 56), new(142, 48, 18, 42)]),
        new(UiColor.Hex(0x23324F), [new(14, 60, 20, 30), new(60, 64, 18, 26), new(104, 58, 22, 32), new(134, 66, 20, 24)]),
        new(UiColor.Hex(0xF2C14E), [new(30, 36, 3, 3), new(37, 36, 3, 3), new(30, 44, 3, 3), new(76, 30, 3, 3), new(82, 38, 3, 3), new(76, 46, 3, 3), new(96, 48, 3, 3), new(124, 42, 3, 3), new(130, 50, 3, 3), new(4, 52, 3, 3)]),
        new(UiColor.Hex(0xE5E7EB), [new(96, 16, 52, 52, 0f, IconShape.Ring, 3.5f), new(121, 20, 2, 44), new(100, 41, 44, 2)]),
        new(UiColor.Hex(0xE5484D), [new(120, 40, 4, 4, 0f, IconShape.Circle)]),
    ]);

    /// <summary>
    /// The sea starts at y 56 and is painted after the island, hiding the island's lower 6 units
    /// (48 + 14 = 62); the boat comes later still and sits on top. The palm leaves are pairs
    /// mirrored about x = 135.5.
    /// </summary>
    private static readonly HouseArt Reef = new(UiColor.Hex(0x7CC6E8),
    [
        new(UiColor.Hex(0xFFF2B3), [new(92, 8, 20, 20, 0f, IconShape.Circle)]),
        new(UiColor.White.WithAlpha(0.9f), [new(16, 14, 36, 10, 0f, IconShape.Round), new(26, 9, 18, 12, 0f, IconShape.Round)]),
        new(UiColor.Hex(0x3E8E5A), [new(112, 48, 46, 14, 0f, IconShape.Round)]),
        new(UiColor.Hex(0x7A5230), [new(133, 28, 3, 24, 8f)]),
        new(UiColor.Hex(0x3E8E5A), [new(113.9f, 22.7f, 22, 5, 165f, IconShape.Round), new(114.5f, 30.2f, 22, 5, -155f, IconShape.Round), new(135.1f, 22.7f, 22, 5, 15f, IconShape.Round), new(134.5f, 30.2f, 22, 5, -25f, IconShape.Round)]),
        new(UiColor.Hex(0x1E6F9F), [new(0, 56, 160, 34)]),
        new(UiColor.Hex(0x3C8DBC), [new(8, 72, 24, 3, 0f, IconShape.Round), new(100, 80, 30, 3, 0f, IconShape.Round), new(130, 66, 20, 3, 0f, IconShape.Round)]),
        new(UiColor.White.WithAlpha(0.75f), [new(14, 60, 40, 5, 0f, IconShape.Round), new(6, 65, 26, 4, 0f, IconShape.Round)]),
        new(UiColor.Hex(0xF4F1DE), [new(50, 52, 62, 13, 0f, IconShape.Round), new(68, 42, 26, 12)]),
        new(UiColor.Hex(0xE5484D), [new(52, 57, 58, 3)]),
        new(UiColor.Hex(0x1D2B4A), [new(72, 45, 18, 5)]),
    ]);
}
