/*
 * Build makes one sheet under the parent and fills it from the back forwards, since later children
 * draw over earlier ones: land, scrub, trees, contours, roads, river, grid, compass. The tables
 * hold fixed points measured from the sheet's top-left corner with y pointing down, and small
 * helpers turn each entry into shapes. Segment is public, so other code can lay bands on the sheet
 * in the same coordinates. Nothing is random or kept between calls, so each call adds another
 * identical sheet.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Art;

/// <summary>
/// The campaign map's terrain, drawn from shapes on a 1280 × 720 sheet: land and scrub, contour
/// rings round the high ground, a river, two roads, the map grid with its letters and numbers, and
/// a compass. Everything here is decoration and catches no pointers.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// The grid is spaced from this size, but the terrain tables are absolute points: changing it
    /// moves the grid lines and leaves the land where it was.
    /// </summary>
    public static readonly Vector2 Sheet = new(1280f, 720f);

    /// <summary>
    /// Build paints neither ground colour. The sheet has no fill, so whatever lies behind it shows
    /// between the patches.
    /// </summary>
    public static readonly UiColor Ground = UiColor.Hex(0x1E2B27);
    public static readonly UiColor GroundDeep = UiColor.Hex(0x0D1412);
    private static readonly UiColor Land = UiColor.Hex(0x2A3A31).WithAlpha(0.35f);
    private static readonly UiColor Scrub = UiColor.Hex(0x34493B).WithAlpha(0.3f);
    private static readonly UiColor Canopy = UiColor.Hex(0x3E5A43).WithAlpha(0.55f);
    private static readonly UiColor Contour = UiColor.Hex(0xA7C2AE).WithAlpha(0.08f);
    private static readonly UiColor Water = UiColor.Hex(0x1F4255).WithAlpha(0.85f);
    private static readonly UiColor Shallows = UiColor.Hex(0x3B6C82).WithAlpha(0.5f);
    private static readonly UiColor Road = UiColor.Hex(0x7B775F).WithAlpha(0.35f);
    private static readonly UiColor GridLine = new(1f, 1f, 1f, 0.045f);
    private static readonly UiColor GridLabel = new(1f, 1f, 1f, 0.28f);

    private static readonly (Vector2 at, float size)[] LandPatches =
    [
        (new(180, 520), 420), (new(470, 250), 380), (new(820, 560), 460), (new(1080, 180), 360), (new(640, 660), 300),
        (new(60, 140), 260), (new(1180, 560), 300),
    ];

    private static readonly (Vector2 at, float size)[] ScrubPatches =
    [
        (new(240, 300), 140), (new(560, 460), 180), (new(960, 380), 160), (new(380, 600), 120), (new(1150, 300), 130),
        (new(720, 150), 110), (new(90, 620), 120),
    ];

    private static readonly Vector2[] HighGround = [new(300, 380), new(760, 250), new(1010, 560), new(540, 610)];

    /// <summary>
    /// Both ends lie 20 units outside the sheet, more than half the 30-unit band, so the round caps
    /// fall beyond the edge.
    /// </summary>
    private static readonly Vector2[] River =
    [
        new(-20, 300), new(90, 330), new(200, 300), new(300, 230), new(420, 200), new(520, 120), new(640, 90), new(760, 30), new(820, -20),
    ];

    private static readonly Vector2[][] Roads =
    [
        [new(0, 690), new(180, 610), new(360, 640), new(560, 560), new(700, 470), new(900, 450), new(1100, 380), new(1300, 420)],
        [new(620, 740), new(640, 560), new(610, 420), new(700, 300), new(880, 240), new(1000, 80), new(1040, -20)],
    ];

    public static RectTransform Build(Component parent)
    {
        var sheet = Ui.Rect(parent, "Terrain", Anchor.Center, Vector2.Zero, Sheet);
        foreach (var (at, size) in LandPatches) Blob(sheet, at, size, Land);
        foreach (var (at, size) in ScrubPatches) Blob(sheet, at, size, Scrub);
        foreach (var (at, size) in ScrubPatches) Woods(sheet, at, size);
        // Rings 70, 140, 210 and 280 across share one centre. The centred pivot makes the hill's
        // point their middle instead of their corner.
        foreach (var hill in HighGround)
            for (var ring = 1; ring <= 4; ring++)
                NoPointer(Ui.Ring(sheet, "Contour", Anchor.TopLeft, hill, 70f * ring, 1.5f, Contour)).rectTransform.pivot = new Vector2(0.5f);
        foreach (var road in Roads) Polyline(sheet, road, 7f, Road);
        // The same points are drawn twice, wide then narrow; in the other order the water would
        // cover the lighter middle.
        Polyline(sheet, River, 30f, Water);
        Polyline(sheet, River, 10f, Shallows);
        Grid(sheet);
        Compass(sheet, new Vector2(70f, 650f));
        return sheet;
    }

    /// <summary>A straight band from <paramref name="a"/> to <paramref name="b"/> on the sheet, round-ended.</summary>
    public static Image Segment(Component sheet, Vector2 a, Vector2 b, float thickness, UiColor colour)
    {
        // Half a thickness is added at each end, so the round caps centre on the two points: 100
        // apart and 10 thick gives a band 110 long. Equal points give a disc.
        var length = Vector2.Distance(a, b);
        var band = NoPointer(Ui.Panel(sheet, "Segment", Anchor.TopLeft, Vector2.Zero, new Vector2(length + thickness, thickness), colour, thickness * 0.5f));
        band.rectTransform.pivot = new Vector2(0.5f);
        band.rectTransform.anchoredPosition = (a + b) * 0.5f;
        // Screen y points down, so a positive Z turn is counter-clockwise on screen: the angle is negated.
        band.transform.localEulerAngles = new Vector3(0f, 0f, -MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI);
        return band;
    }

    private static void Polyline(Component sheet, Vector2[] points, float thickness, UiColor colour)
    {
        // Neighbouring bands share a point, and their round ends overlap there to fill the bend.
        // Nine points give eight bands; fewer than two give none.
        for (var i = 1; i < points.Length; i++) Segment(sheet, points[i - 1], points[i], thickness, colour);
    }

    private static void Blob(RectTransform sheet, Vector2 at, float size, UiColor colour)
    {
        var blob = NoPointer(Ui.Circle(sheet, "Land", Anchor.TopLeft, at, size, colour));
        blob.rectTransform.pivot = new Vector2(0.5f);
        // The size is the height, and the width is 1.35 times that: 420 becomes 567 × 420, still
        // centred on its point.
        blob.rectTransform.sizeDelta = new Vector2(size * 1.35f, size);
    }

    // Tree tops scattered over a patch, so it reads as woodland from above.
    private static void Woods(RectTransform sheet, Vector2 at, float size)
    {
        // A size of 180 gives 20 trees. Below 9 the count is zero and the loop, with its division
        // by the count, never runs.
        var trees = (int)(size / 9f);
        for (var i = 0; i < trees; i++)
        {
            // A fixed spiral: the same woods every time, without a random source.
            var angle = i * 2.39996f;
            // The square root spreads the trees evenly over the area instead of crowding the
            // middle. For size 180 the reach grows from about 12 to 75, within the patch's
            // half-height of 90.
            var reach = size * 0.42f * MathF.Sqrt((i + 0.5f) / trees);
            var spot = at + new Vector2(MathF.Cos(angle) * reach * 1.3f, MathF.Sin(angle) * reach);
            // Diameters cycle through 9, 12 and 15.
            var tree = NoPointer(Ui.Circle(sheet, "Tree", Anchor.TopLeft, spot, 9f + i % 3 * 3f, Canopy));
            tree.rectTransform.pivot = new Vector2(0.5f);
        }
    }

    private static void Grid(RectTransform sheet)
    {
        const int columns = 12, rows = 7;
        // Twelve columns need thirteen lines, the last closing the right edge; only the first
        // twelve carry a letter, A to L.
        for (var i = 0; i <= columns; i++)
        {
            var x = Sheet.X * i / columns;
            NoPointer(Ui.Panel(sheet, "Column", Anchor.TopLeft, new Vector2(x, 0f), new Vector2(1f, Sheet.Y), GridLine));
            if (i < columns)
                NoPointer(Ui.Label(sheet, "Letter", ((char)('A' + i)).ToString(), Anchor.TopLeft, new Vector2(x + 6f, 76f), new Vector2(20f, 16f), 12f, TextAlign.Left, GridLabel, bold: true));
        }
        for (var j = 0; j <= rows; j++)
        {
            var y = Sheet.Y * j / rows;
            NoPointer(Ui.Panel(sheet, "Row", Anchor.TopLeft, new Vector2(0f, y), new Vector2(Sheet.X, 1f), GridLine));
            // Numbers 1 to 6 sit just below their lines, so the top band has none.
            if (j > 0 && j < rows)
                NoPointer(Ui.Label(sheet, "Number", j.ToString(), Anchor.TopLeft, new Vector2(6f, y + 4f), new Vector2(20f, 16f), 12f, TextAlign.Left, GridLabel, bold: true));
        }
    }

    private static void Compass(RectTransform sheet, Vector2 at)
    {
        // The rose is placed by its corner, so half its 64-unit side is taken off to centre it on
        // the given point.
        var rose = Ui.Rect(sheet, "Compass", Anchor.TopLeft, at - new Vector2(32f), new Vector2(64f));
        NoPointer(Ui.Ring(rose, "Rim", Anchor.Center, Vector2.Zero, 60f, 2f, GridLabel));
        // Negative y is up: the north half spans −21 to 1 and the south −1 to 21, meeting at the
        // centre.
        NoPointer(Ui.Panel(rose, "North", Anchor.Center, new Vector2(0f, -10f), new Vector2(5f, 22f), UiColor.Hex(0xE5484D).WithAlpha(0.8f), 2f));
        NoPointer(Ui.Panel(rose, "South", Anchor.Center, new Vector2(0f, 10f), new Vector2(5f, 22f), GridLabel, 2f));
        NoPointer(Ui.Label(rose, "N", "N", Anchor.Top, new Vector2(0f, -24f), new Vector2(20f, 18f), 14f, TextAlign.Center, GridLabel, bold: true));
    }

    /// <summary>
    /// Returns the graphic it was given with its own type, so a call can wrap the creation and
    /// still reach the result's members.
    /// </summary>
    private static T NoPointer<T>(T graphic) where T : Graphic
    {
        graphic.raycastTarget = false;
        return graphic;
    }
}
