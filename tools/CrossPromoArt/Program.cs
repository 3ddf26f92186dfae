/*
 * Turns pictures described as coloured shapes into PNG files and prints each path once it is
 * written. The games table pairs a file name with two pictures; the loop has Rasterizer paint each
 * into an RGBA buffer, and Write encodes that buffer to disk. The Art class holds the pictures
 * that belong to this tool, each a base colour and a list of layers built with L, where later
 * layers cover earlier ones.
 */
using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Creatives;
using Breachpoint.Tools.CrossPromoArt;
using StbImageWriteSharp;

// Writes the icon (256 × 256, rounded) and screenshot (640 × 360) of every game of the bundled feed into the folder
// given (content/crosspromo by default). The first three games reuse the art the ads draw, so both look alike.
var folder = args.Length > 0 ? args[0] : Path.Combine("content", "crosspromo");
Directory.CreateDirectory(folder);

// Keyed by title, so the titles looked up below must match the feed's exactly: an unknown one
// throws, and so would two creatives sharing a title.
var drawn = new BundledHouseCreatives("").Creatives.ToDictionary(c => c.Title, c => c.Art);
var games = new (string file, HouseArt screenshot, HouseArt icon)[]
{
    ("tarrowind-rally", drawn["Tarrowind Rally"], Art.RallyIcon),
    ("skyline-sniper", drawn["Skyline Sniper"], Art.SniperIcon),
    ("reef-raiders", drawn["Reef Raiders"], Art.ReefIcon),
    ("emberfall-keep", Art.KeepScreenshot, Art.KeepIcon),
};
var writer = new ImageWriter();
foreach (var (file, screenshot, icon) in games)
{
    Write(Path.Combine(folder, file + "-screenshot.png"), Rasterizer.Paint(screenshot, HouseArt.Grid, 640, 360), 640, 360);
    // 256 pixels over 64 units is 4 pixels per unit, so a shape 2 units wide comes out 8 pixels
    // wide.
    Write(Path.Combine(folder, file + "-icon.png"), Rasterizer.Paint(icon, Art.IconGrid, 256, 256, cornerRadius: 14f), 256, 256);
}

void Write(string path, byte[] rgba, int width, int height)
{
    // Replaces a file left by an earlier run. The buffer has to hold width × height × 4 bytes,
    // 262,144 for an icon.
    using var stream = File.Create(path);
    writer.WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    Console.WriteLine(path);
}

namespace Breachpoint.Tools.CrossPromoArt
{
    /// <summary>The icons on a 64 × 64 grid, and the screenshot of the one game the ads do not carry.</summary>
    internal static class Art
    {
        public static readonly Vector2 IconGrid = new(64f, 64f);

        /// <summary>
        /// Takes plain colours as hex; the overload below is for colours already adjusted with
        /// WithAlpha.
        /// </summary>
        private static ArtLayer L(uint hex, params IconPart[] parts) => new(UiColor.Hex(hex), parts);
        private static ArtLayer L(UiColor color, params IconPart[] parts) => new(color, parts);

        /// <summary>
        /// Parts give left, top, width and height, then a turn and a shape. A wheel at (13, 40), 13
        /// across, and its hub at (17, 44), 5 across, both centre on (19.5, 46.5), so they must
        /// move together, with the hub in the later layer.
        /// </summary>
        public static readonly HouseArt RallyIcon = new(UiColor.Hex(0xF29B4B),
        [
            L(0xFFE3A3, new IconPart(40, 6, 16, 16, 0f, IconShape.Circle)),
            L(0xC7733A, new IconPart(-8, 30, 46, 22, 0f, IconShape.Round), new IconPart(30, 34, 46, 20, 0f, IconShape.Round)),
            L(0xB8652F, new IconPart(0, 44, 64, 20)),
            L(0x7A4A2C, new IconPart(0, 52, 64, 3)),
            L(UiColor.Hex(0xE9C39A).WithAlpha(0.8f), new IconPart(4, 36, 9, 9, 0f, IconShape.Circle), new IconPart(-1, 38, 6, 6, 0f, IconShape.Circle)),
            L(0xE5484D, new IconPart(10, 33, 46, 13, 0f, IconShape.Round), new IconPart(21, 24, 22, 12)),
            L(0xF4F1DE, new IconPart(12, 37, 42, 2.5f)),
            L(0x2B3440, new IconPart(24, 27, 16, 6)),
            L(0x1C1F24, new IconPart(13, 40, 13, 13, 0f, IconShape.Circle), new IconPart(40, 40, 13, 13, 0f, IconShape.Circle)),
            L(0xC9CDD3, new IconPart(17, 44, 5, 5, 0f, IconShape.Circle), new IconPart(44, 44, 5, 5, 0f, IconShape.Circle)),
        ]);

        /// <summary>
        /// The dark disc, both rings, the two bars and the red dot all centre on (32, 28), for
        /// example 14 + 36 / 2 and 30 + 4 / 2 across; move one and the sight goes askew. The small
        /// yellow squares must stay inside the blocks of the layer before them.
        /// </summary>
        public static readonly HouseArt SniperIcon = new(UiColor.Hex(0x1D2B4A),
        [
            L(0xF4F1DE, new IconPart(7, 6, 9, 9, 0f, IconShape.Circle)),
            L(0x2C3E63, new IconPart(0, 44, 10, 20), new IconPart(10, 36, 9, 28), new IconPart(19, 48, 8, 16), new IconPart(45, 40, 9, 24), new IconPart(54, 46, 10, 18)),
            L(0xF2C14E, new IconPart(3, 48, 2, 2), new IconPart(13, 40, 2, 2), new IconPart(13, 46, 2, 2), new IconPart(48, 44, 2, 2), new IconPart(57, 50, 2, 2)),
            L(UiColor.Hex(0x0E1628).WithAlpha(0.55f), new IconPart(14, 10, 36, 36, 0f, IconShape.Circle)),
            L(0xE5E7EB, new IconPart(14, 10, 36, 36, 0f, IconShape.Ring, 3.5f), new IconPart(31, 13, 2, 30), new IconPart(17, 27, 30, 2)),
            L(UiColor.Hex(0xE5E7EB).WithAlpha(0.6f), new IconPart(24, 20, 16, 16, 0f, IconShape.Ring, 1f)),
            L(0xE5484D, new IconPart(30, 26, 4, 4, 0f, IconShape.Circle)),
        ]);

        /// <summary>
        /// Turns are in degrees about a part's centre. The fronds form mirrored pairs, 200 with −20
        /// and 155 with 25, each adding up to 180, and their inner ends meet near (52.5, 15). The
        /// hull starts at 35 and the sea at 36, so the hull must come later in the list or the
        /// water would cover it.
        /// </summary>
        public static readonly HouseArt ReefIcon = new(UiColor.Hex(0x7CC6E8),
        [
            L(0xFFF2B3, new IconPart(40, 5, 14, 14, 0f, IconShape.Circle)),
            L(UiColor.White.WithAlpha(0.9f), new IconPart(5, 11, 22, 7, 0f, IconShape.Round), new IconPart(11, 7, 11, 8, 0f, IconShape.Round)),
            L(0x3E8E5A, new IconPart(38, 30, 30, 10, 0f, IconShape.Round)),
            L(0x7A5230, new IconPart(51, 15, 3, 18, 8f)),
            // Fronds radiating from the top of the trunk.
            L(0x3E8E5A, new IconPart(38.9f, 10.6f, 14, 4, 200f, IconShape.Round), new IconPart(39.2f, 16f, 14, 4, 155f, IconShape.Round),
                new IconPart(52.1f, 10.6f, 14, 4, -20f, IconShape.Round), new IconPart(51.8f, 16f, 14, 4, 25f, IconShape.Round)),
            L(0x1E6F9F, new IconPart(0, 36, 64, 28)),
            L(0x3C8DBC, new IconPart(4, 52, 14, 2, 0f, IconShape.Round), new IconPart(40, 57, 16, 2, 0f, IconShape.Round)),
            L(UiColor.White.WithAlpha(0.75f), new IconPart(3, 41, 16, 3, 0f, IconShape.Round), new IconPart(0, 45, 10, 2.5f, 0f, IconShape.Round)),
            L(0xF4F1DE, new IconPart(14, 35, 36, 10, 0f, IconShape.Round), new IconPart(24, 27, 15, 9)),
            L(0xE5484D, new IconPart(15, 38.5f, 34, 2)),
            L(0x1D2B4A, new IconPart(27, 29, 9, 3.5f)),
        ]);

        /// <summary>
        /// The castle and the ground share one layer, so their overlaps do not show. Battlements on
        /// the side towers run from 20 to 25 while the towers start at 24; that unit of overlap
        /// prevents gaps. The flag starts at 38, where the pole ends: 36.5 + 1.5.
        /// </summary>
        public static readonly HouseArt KeepIcon = new(UiColor.Hex(0xF08A4B),
        [
            L(0xC8453A, new IconPart(0, 0, 64, 14)),
            L(0xFFD27A, new IconPart(34, 14, 24, 24, 0f, IconShape.Circle)),
            L(0x9A3F45, new IconPart(-12, 38, 50, 30, 0f, IconShape.Round), new IconPart(30, 40, 50, 30, 0f, IconShape.Round)),
            L(0x2E1F33, new IconPart(12, 24, 10, 30), new IconPart(42, 24, 10, 30), new IconPart(18, 34, 28, 20), new IconPart(26, 16, 12, 22),
                new IconPart(12, 20, 3, 5), new IconPart(19, 20, 3, 5), new IconPart(42, 20, 3, 5), new IconPart(49, 20, 3, 5),
                new IconPart(26, 12, 3, 5), new IconPart(35, 12, 3, 5), new IconPart(0, 52, 64, 12), new IconPart(36.5f, 4, 1.5f, 10)),
            L(0xF2A23A, new IconPart(29, 42, 6, 12, 0f, IconShape.Round), new IconPart(16, 30, 2.5f, 4), new IconPart(46, 30, 2.5f, 4), new IconPart(31, 22, 2.5f, 4)),
            L(0xE5484D, new IconPart(38, 4, 9, 5)),
        ]);

        /// <summary>
        /// Laid out on 160 × 90 units, not the icons' 64 × 64; the ground strip ends at 72 + 18 =
        /// 90. The three posts with round heads stand on it, as 64 + 8 and 65 + 7 both give 72.
        /// Each slanted streak leads to a pale dot: the first, 22 long and turned −18 degrees about
        /// (97, 44.5), ends near (107.5, 41), inside the dot centred on (108.5, 40.5).
        /// </summary>
        public static readonly HouseArt KeepScreenshot = new(UiColor.Hex(0xF08A4B),
        [
            L(0xC8453A, new IconPart(0, 0, 160, 22)),
            L(UiColor.Hex(0xE8683A).WithAlpha(0.8f), new IconPart(0, 22, 160, 10)),
            L(0xFFD27A, new IconPart(98, 34, 30, 30, 0f, IconShape.Circle)),
            L(0x9A3F45, new IconPart(-20, 52, 100, 40, 0f, IconShape.Round), new IconPart(64, 56, 120, 40, 0f, IconShape.Round)),
            L(0x5B2C3F, new IconPart(-10, 62, 84, 40, 0f, IconShape.Round), new IconPart(92, 61, 90, 40, 0f, IconShape.Round)),
            L(0x2E1F33, new IconPart(24, 34, 12, 38), new IconPart(68, 34, 12, 38), new IconPart(42, 24, 20, 48), new IconPart(34, 46, 40, 26),
                new IconPart(24, 30, 3, 5), new IconPart(28.5f, 30, 3, 5), new IconPart(33, 30, 3, 5), new IconPart(68, 30, 3, 5), new IconPart(72.5f, 30, 3, 5),
                new IconPart(77, 30, 3, 5), new IconPart(42, 20, 4, 5), new IconPart(50, 20, 4, 5), new IconPart(58, 20, 4, 5),
                new IconPart(57.5f, 8, 1.5f, 13), new IconPart(0, 72, 160, 18),
                new IconPart(118, 64, 4, 8), new IconPart(127, 65, 4, 7), new IconPart(136, 64, 4, 8),
                new IconPart(117.5f, 60.5f, 5, 5, 0f, IconShape.Circle), new IconPart(126.5f, 61.5f, 5, 5, 0f, IconShape.Circle), new IconPart(135.5f, 60.5f, 5, 5, 0f, IconShape.Circle)),
            L(0xF2A23A, new IconPart(48, 58, 8, 14, 0f, IconShape.Round), new IconPart(29, 42, 2.5f, 5), new IconPart(73, 42, 2.5f, 5), new IconPart(50.5f, 32, 3, 6)),
            L(0xE5484D, new IconPart(59, 8, 10, 6)),
            L(UiColor.Hex(0xF2A23A).WithAlpha(0.55f), new IconPart(86, 43, 22, 3, -18f, IconShape.Round), new IconPart(96, 27, 18, 2.5f, -24f, IconShape.Round)),
            L(0xFFE3A3, new IconPart(106, 38, 5, 5, 0f, IconShape.Circle), new IconPart(112, 24, 4, 4, 0f, IconShape.Circle)),
            L(UiColor.Hex(0x2E1F33).WithAlpha(0.9f), new IconPart(10, 80, 140, 2, 0f, IconShape.Round)),
        ]);
    }
}
