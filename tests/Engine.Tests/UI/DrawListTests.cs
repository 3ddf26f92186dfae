/*
 * Checks what the UI hands to the renderer: each test builds widgets on a fixture canvas, runs a
 * frame, and reads the resulting draw commands. The commands come in drawing order, so tests pick
 * them out by index, and hidden widgets leave no gap in that numbering. Positions, sizes and
 * alphas in a command are final, after layout, fill, text wrapping and group alpha have been
 * applied. Most expected numbers are canvas units taken directly as pixels, which holds while the
 * fixture's scale is 1.
 */
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void DrawOrderIsParentsFirstThenSiblingsAndGroupAlphaMultiplies()
    {
        using var f = new UiFixture();
        var back = Ui.Panel(f.Canvas, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new UiColor(1, 0, 0, 0.8f));
        Ui.Panel(back, "Child", Anchor.Center, Vector2.Zero, new Vector2(10, 10), UiColor.White);
        Ui.Panel(f.Canvas, "Front", Anchor.Center, Vector2.Zero, new Vector2(10, 10), new UiColor(0, 0, 1));
        // The group covers the panel it sits on as well as its children: Back becomes 0.8 · 0.5 =
        // 0.4 and Child 1 · 0.5 = 0.5. Front lies outside it. Back's own 0.8 does not pass to
        // Child; only group alpha is inherited.
        Ui.Group(back, alpha: 0.5f);
        f.Frame();

        var cmds = f.Ui.DrawList.Commands;
        Assert.Equal(3, cmds.Length);
        Assert.Equal(0.4f, cmds[0].Color.a, 4);
        Assert.Equal(0.5f, cmds[1].Color.a, 4);
        Assert.Equal(1f, cmds[2].Color.b);
    }

    public enum Hiding { Deactivated, GroupFadedOut, Transparent }

    // Hidden controls (the touch controls on a desktop, faded panels) must cost the renderer nothing.
    [Theory]
    [InlineData(Hiding.Deactivated)]
    [InlineData(Hiding.GroupFadedOut)]
    [InlineData(Hiding.Transparent)]
    public void HiddenWidgetsAndTheirChildrenPutNothingInTheDrawList(Hiding hiding)
    {
        using var f = new UiFixture();
        var controls = Ui.Panel(f.Canvas, "Controls", Anchor.Center, Vector2.Zero, new Vector2(200, 200), new UiColor(1, 1, 1, 0.4f));
        Ui.Panel(controls, "Button", Anchor.Center, Vector2.Zero, new Vector2(50, 50), UiColor.White);
        Ui.Label(controls, "Caption", "FIRE", Anchor.Bottom, Vector2.Zero, new Vector2(100, 20), 16f);
        Ui.Panel(f.Canvas, "Health", Anchor.TopLeft, new Vector2(10, 10), new Vector2(100, 20), UiColor.White);
        switch (hiding)
        {
            case Hiding.Deactivated: controls.gameObject.SetActive(false); break;
            case Hiding.GroupFadedOut: Ui.Group(controls, alpha: 0f); break;
            case Hiding.Transparent:
                // A colour's alpha does not reach the children, so each graphic has to be cleared,
                // unlike the group above, which hides them all at once.
                foreach (var graphic in controls.GetComponentsInChildren<Graphic>()) graphic.color = graphic.color with { a = 0f };
                break;
        }
        f.Frame();

        var only = Assert.Single(f.Ui.DrawList.Commands.ToArray());
        // The position identifies the survivor as Health, the one widget outside the hidden
        // controls.
        Assert.Equal(new Vector2(10, 10), only.Position);
    }

    // Soft pictures at the head of the list may be drawn apart from the rest, at a lower resolution; one after
    // anything sharp must stay in order with it. "s" is a soft picture, "p" a sharp one, "h" a hidden soft one.
    [Theory]
    [InlineData("", 0)]
    [InlineData("ss", 2)]
    [InlineData("ssp", 2)]
    [InlineData("sps", 1)]
    [InlineData("psp", 0)]
    [InlineData("hsp", 1)]
    public void OnlyTheSoftPicturesAtTheHeadOfTheListCountAsSoft(string pictures, int leading)
    {
        using var f = new UiFixture();
        foreach (var kind in pictures)
        {
            var picture = Ui.Picture(f.Canvas, kind.ToString(), new Sprite("edge", 16, 9), Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            picture.soft = kind != 'p';
            // A clear picture produces no command, so it neither counts nor ends the run: "hsp"
            // leaves s and p in the list and gives 1. In "sps" the second soft picture follows a
            // sharp one and is not counted.
            if (kind == 'h') picture.color = picture.color with { a = 0f };
        }
        f.Frame();

        Assert.Equal(leading, f.Ui.DrawList.LeadingSoft());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGradientRectCarriesItsEndColourWithTheGroupAlpha(bool horizontal)
    {
        using var f = new UiFixture();
        // The start colour has zero alpha, which would hide a panel without a gradient.
        var band = Ui.Panel(f.Canvas, "Band", Anchor.Center, Vector2.Zero, new Vector2(10, 10), new UiColor(1, 0, 0, 0f));
        band.gradientColor = new UiColor(0, 0, 1, 0.8f);
        band.gradientHorizontal = horizontal;
        Ui.Group(band, alpha: 0.5f);
        var disc = Ui.Circle(f.Canvas, "Disc", Anchor.Center, Vector2.Zero, 10f, UiColor.White);
        disc.gradientColor = UiColor.Black;
        f.Frame();

        // A rect that starts clear still draws: its other end shows.
        var cmd = f.Ui.DrawList[0];
        // The end colour takes the group alpha too: 0.8 · 0.5 = 0.4.
        Assert.Equal(new UiColor(0, 0, 1, 0.4f), cmd.GradientColor);
        Assert.Equal(horizontal, cmd.GradientHorizontal);
        Assert.Null(f.Ui.DrawList[1].GradientColor); // only plain rectangles shade
    }

    /// <summary>
    /// The origin is the edge that stays put as the bar empties. At half fill, Right keeps x 50–100
    /// of the 100-wide bar and Bottom keeps y 20–40 of the 40-high one.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 50f, 0f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 20f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 100f, 20f)]
    public void LinearFillCutsTheRectangleAndItsSpriteArea(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var bar = Ui.Picture(f.Canvas, "Bar", new Sprite("hud/bar", 100, 40), Anchor.TopLeft, Vector2.Zero, new Vector2(100, 40));
        (bar.fillMethod, bar.fillOrigin, bar.fillAmount) = (method, origin, 0.5f);
        f.Frame();

        var cmd = f.Ui.DrawList[0];
        Assert.Equal(UiDrawKind.Sprite, cmd.Kind);
        Assert.Equal(new Vector2(x, y), cmd.Position);
        Assert.Equal(new Vector2(w, h), cmd.Size);
        // Uv holds left, top, right and bottom as fractions of the sprite. It has to be cut
        // together with the rectangle, or the whole image would be squeezed into the filled part;
        // for Right it is (0.5, 0, 1, 1).
        Assert.Equal(new Vector4(x / 100, y / 40, (x + w) / 100, (y + h) / 40), cmd.Uv);
    }

    [Fact]
    public void APictureMadeFromDataCarriesItsPixelsToTheDrawingSideAndKeepsItsAspect()
    {
        using var f = new UiFixture();
        // Four bytes a pixel: 4 · 2 · 4 = 32.
        var pixels = new SpritePixels(4, 2, new byte[4 * 2 * 4]);
        var picture = Ui.Picture(f.Canvas, "Shot", Sprite.FromPixels("shot", pixels), Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        Ui.Picture(f.Canvas, "Named", new Sprite("hud/bar", 100, 40), Anchor.TopLeft, Vector2.Zero, new Vector2(100, 40));
        f.Frame();

        Assert.Equal(2f, picture.sprite!.aspect);
        // The command refers to the same pixel object, not to a copy with equal content.
        Assert.Same(pixels, f.Ui.DrawList[0].Pixels);
        // The sprite's aspect of 4 / 2 = 2 fits the 100 × 100 box as 100 × 50.
        Assert.Equal(new Vector2(100, 50), f.Ui.DrawList[0].Size);
        Assert.Null(f.Ui.DrawList[1].Pixels);
    }

    /// <summary>
    /// The first row has a matching byte count, 0, but an empty size is refused as well. The other
    /// two miss the required 32 bytes by one on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(4, 2, 31)]
    [InlineData(4, 2, 33)]
    public void PixelsMustFillTheirSizeExactly(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => new SpritePixels(width, height, new byte[bytes]));
    }

    /// <summary>
    /// Angles are in degrees with 0 at the right, growing clockwise on screen, so Top is −90. A
    /// quarter fill spans 90 degrees. Filling anticlockwise moves the start back instead of
    /// swapping the ends, so the start stays below the end: −180 to −90.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, -90f, 0f)]
    [InlineData(FillOrigin.Top, false, -180f, -90f)]
    [InlineData(FillOrigin.Right, true, 0f, 90f)]
    public void RadialFillGivesTheArcOnScreen(FillOrigin origin, bool clockwise, float start, float end)
    {
        using var f = new UiFixture();
        var ring = Ui.Ring(f.Canvas, "Cooldown", Anchor.Center, Vector2.Zero, 80, 6, UiColor.White);
        (ring.fillMethod, ring.fillOrigin, ring.fillClockwise, ring.fillAmount) = (FillMethod.Radial360, origin, clockwise, 0.25f);
        f.Frame();

        var cmd = f.Ui.DrawList[0];
        Assert.True(cmd.Radial);
        Assert.Equal((start, end), (cmd.ArcStart, cmd.ArcEnd));
        Assert.Equal(6f, cmd.Radius);
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteInsideItsRectangle()
    {
        using var f = new UiFixture();
        Ui.Picture(f.Canvas, "Icon", new Sprite("icons/wide", 200, 100), Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        f.Frame();

        var cmd = f.Ui.DrawList[0];
        // The 200 × 100 sprite is halved to 100 × 50, and the 50 units of height left over are
        // split evenly, 25 above and 25 below.
        Assert.Equal(new Vector2(0, 25), cmd.Position);
        Assert.Equal(new Vector2(100, 50), cmd.Size);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, false)]
    [InlineData(TextAlign.BottomRight, false)]
    [InlineData(TextAlign.Center, true)]
    public void WrappedTextBreaksAtSpacesAndAlignsEachLine(TextAlign align, bool outline)
    {
        using var f = new UiFixture();
        var label = Ui.Label(f.Canvas, "Label", "alpha beta gamma delta", Anchor.TopLeft, Vector2.Zero, new Vector2(140, 200), fontSize: 20, align);
        label.wrap = true;
        label.outline = outline;
        f.Frame();

        var lines = new List<UiDrawCommand>();
        // Outline copies are drawn in another colour, so matching the label's colour leaves one
        // command per line of text.
        foreach (var c in f.Ui.DrawList.Commands) if (c.Color == label.color) lines.Add(c);
        // The space at the break belongs to neither line; if it were kept, it would also shift the
        // right-aligned and centred positions.
        Assert.Equal(["alpha beta", "gamma delta"], lines.Select(l => l.Name));
        // With an outline each line is drawn nine times, eight copies plus the text itself: 2 · 9
        // = 18.
        Assert.Equal(outline ? 18 : 2, f.Ui.DrawList.Count);
        foreach (var line in lines)
        {
            Assert.True(line.Size.X <= 140f);
            Assert.Equal(TextMeasure.Width(line.Name, 20f), line.Size.X, 3);
            // Alignment works on each line's own width, so the two lines start at different x
            // unless they are left-aligned.
            var slackX = 140f - line.Size.X;
            var expectedX = align switch { TextAlign.TopLeft => 0f, TextAlign.Center => slackX / 2, _ => slackX };
            Assert.Equal(expectedX, line.Position.X, 3);
        }
        var blockTop = lines[0].Position.Y - 2f; // (line height − font size) / 2 above the first glyph box
        // Two lines of 24 units make a block of 48 in the 200-high box, so its top is at 0, 76 or
        // 152.
        var expectedTop = align switch { TextAlign.TopLeft => 0f, TextAlign.Center => (200f - 48f) / 2, _ => 200f - 48f };
        Assert.Equal(expectedTop, blockTop, 3);
    }

    [Fact]
    public void OverlongWordsBreakInsideTheWordAndNewlinesAlwaysBreak()
    {
        using var f = new UiFixture();
        var label = Ui.Label(f.Canvas, "Label", "WWWWWWWWWW\nok", Anchor.TopLeft, Vector2.Zero, new Vector2(60, 200), fontSize: 20);
        label.wrap = true;
        f.Frame();

        var names = f.Ui.DrawList.Commands.ToArray().Select(c => c.Name).ToList();
        // "ok" is one command, so more than two means that the long word was split at least once.
        Assert.True(names.Count > 2);
        Assert.Equal("ok", names[^1]);
        // Joining the pieces must rebuild the word exactly: no letter lost or repeated, and no
        // hyphen added.
        Assert.Equal("WWWWWWWWWW", string.Concat(names.Take(names.Count - 1)));
        Assert.All(f.Ui.DrawList.Commands.ToArray(), c => Assert.True(c.Size.X <= 60f));
    }

    [Theory]
    [InlineData("Short.", 20f)] // fits: keeps its size
    [InlineData("words words words words words words words words words words words words words words words", 15f)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", 10f)] // stops at the least size
    public void A_text_allowed_to_shrink_takes_the_largest_whole_size_whose_lines_fit_its_box(string text, float expected)
    {
        using var f = new UiFixture();
        var label = Ui.Label(f.Canvas, "Label", text, Anchor.TopLeft, Vector2.Zero, new Vector2(200, 60), fontSize: 20);
        label.wrap = true;
        label.minFontSize = 10f;
        f.Frame();

        Assert.Equal(expected, label.shownFontSize);
        // ToArray takes a copy, so the checks below keep this frame's lines even though another
        // label is drawn later.
        var lines = f.Ui.DrawList.Commands.ToArray();
        Assert.All(lines, c => Assert.Equal(expected, c.FontSize));
        Assert.All(lines, c => Assert.True(c.Size.X <= 200f));
        // Left out at the least size, where the text stops shrinking and may overflow the height
        // of the box.
        if (expected > 10f) Assert.True(lines.Length * expected * TextMeasure.LineSpacing <= 60f);
        // Only a size between the limits can be shown to be the largest that fits: 20 is already
        // the full size, and 10 is where shrinking stops.
        if (expected is > 10f and < 20f)
        {
            // The same text at a fixed size one larger must be too tall. At 15 a line takes 18
            // units and three lines fit in 54; at 16 three would still take only 57.6, so the text
            // has to wrap onto a fourth.
            var larger = Ui.Label(f.Canvas, "Larger", text, Anchor.TopLeft, Vector2.Zero, new Vector2(200, 60), fontSize: expected + 1f);
            larger.wrap = true;
            f.Frame();
            Assert.True(larger.preferredHeight > 60f, "one size larger would have fitted too");
        }
    }
}
