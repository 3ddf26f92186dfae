/*
 * Checks how pointer input finds its widget: which one a ray hits, how a click climbs to a parent,
 * what counts as a click, and how buttons tint and fire. Most tests place widgets on the fixture's
 * 1280×720 canvas, run a frame to lay them out, send presses and moves through f.Ui or f.Click,
 * then read a counter, a log or a tint. Canvas units are screen pixels there, so a centred widget
 * has its middle at (640, 360).
 */
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tests.UI;

public class PointerRoutingTests
{
    public enum Overlap { LaterSibling, HigherCanvas, TopGroupPassesThrough, TopGroupNotInteractable }

    /// <summary>
    /// Blocking the ray and accepting the click are separate. Without blocksRaycasts the top button
    /// is skipped and the one below is clicked; without interactable it still takes the hit and
    /// swallows it, so neither callback runs and the joined log is empty.
    /// </summary>
    [Theory]
    [InlineData(Overlap.LaterSibling, "top")]
    [InlineData(Overlap.HigherCanvas, "top")]
    [InlineData(Overlap.TopGroupPassesThrough, "bottom")]
    [InlineData(Overlap.TopGroupNotInteractable, "")]
    public void ClickGoesToTheTopMostButtonUnlessAGroupSaysOtherwise(Overlap setup, string expected)
    {
        using var f = new UiFixture();
        var clicked = new List<string>();
        // In the canvas case the bottom button's canvas is enabled later, but sorts lower.
        var bottomCanvas = f.Canvas;
        // The top button stays on the fixture's canvas, now at sort order 5, while the bottom one
        // goes on a canvas made afterwards. Creation order alone would let the bottom button win
        // here.
        if (setup == Overlap.HigherCanvas)
        {
            f.Canvas.sortOrder = 5;
            bottomCanvas = Ui.Canvas("Later");
        }
        Ui.Button(bottomCanvas, "Bottom", "B", Anchor.Center, Vector2.Zero, new Vector2(200, 80), () => clicked.Add("bottom"));
        // Shifted 40 to the right, this button spans x 580 to 780 and the bottom one 540 to 740,
        // so the click at x 640 lies inside both.
        var top = Ui.Button(f.Canvas, "Top", "T", Anchor.Center, new Vector2(40, 0), new Vector2(200, 80), () => clicked.Add("top"));
        if (setup == Overlap.TopGroupPassesThrough) Ui.Group(top).blocksRaycasts = false;
        if (setup == Overlap.TopGroupNotInteractable) Ui.Group(top).interactable = false;
        f.Frame();

        f.Click(new Vector2(640, 360));

        Assert.Equal(expected, string.Join(",", clicked));
    }

    [Fact]
    public void EventsBubbleFromAChildToTheFirstParentThatHandlesThem()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = Ui.Button(f.Canvas, "Button", "Go", Anchor.Center, Vector2.Zero, new Vector2(200, 80), () => clicks++);
        // The button's left edge is at x 540, so an icon 10 units in covers the point (560, 360)
        // used below. The ray returns the icon itself, and the click then climbs to the button
        // because the icon is a plain panel.
        var icon = Ui.Panel(button, "Icon", Anchor.Left, new Vector2(10, 0), new Vector2(40, 40), UiColor.White);
        f.Frame();

        Assert.Same(icon, f.Ui.Raycast(new Vector2(560, 360)));
        f.Click(new Vector2(560, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheLastLayoutsRaycastSeesAWidgetOnlyOnceAFrameHasLaidItOut()
    {
        using var f = new UiFixture();
        var bottom = Ui.Panel(f.Canvas, "Bottom", Anchor.Center, Vector2.Zero, new Vector2(200, 80), UiColor.White);
        f.Frame();
        // Made after the frame, so the stored layout does not know it yet even though it would
        // cover the bottom panel.
        var cover = Ui.Panel(f.Canvas, "Cover", Anchor.Center, Vector2.Zero, new Vector2(400, 400), UiColor.Black);
        var middle = new Vector2(640, 360);

        Assert.Same(bottom, f.Ui.RaycastLastLayout(middle));
        Assert.Same(cover, f.Ui.Raycast(middle)); // lays out again
        cover.gameObject.SetActive(false);
        // Deactivating the cover leaves the stored layout as the last Raycast built it, so the
        // hidden widget is still returned until the next frame.
        Assert.Same(cover, f.Ui.RaycastLastLayout(middle));
        f.Frame();
        Assert.Same(bottom, f.Ui.RaycastLastLayout(middle));
    }

    [Fact]
    public void ReleasingAwayFromThePressedButtonIsNoClick()
    {
        using var f = new UiFixture();
        var clicks = 0;
        Ui.Button(f.Canvas, "Button", "Go", Anchor.Center, Vector2.Zero, new Vector2(200, 80), () => clicks++);
        f.Frame();

        // The press lands on the button, which spans x 540 to 740 and y 320 to 400; the release at
        // (100, 100) is outside it. A click needs both on the same button.
        f.Ui.PointerDown(0, new Vector2(640, 360));
        f.Ui.PointerUp(0, new Vector2(100, 100));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PointersHitWidgetsWhereTheyWereJustMovedBeforeAnotherFrameRuns()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = Ui.Button(f.Canvas, "Button", "Go", Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100), () => clicks++);
        f.Frame();

        // The button moves from the top-left corner to x 500 to 600 and y 300 to 400. No frame
        // follows, so the clicks at the new middle and then the old one depend on the pointer code
        // noticing the move itself.
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(500, 300);
        f.Click(new Vector2(550, 350));
        f.Click(new Vector2(50, 50));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReplacedListenersFireOnlyTheNewOne()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var button = Ui.Button(f.Canvas, "Button", "Go", Anchor.Center, Vector2.Zero, new Vector2(200, 80), () => log.Add("old"));
        button.onClick.AddListener(() => log.Add("old too"));
        f.Frame();

        // The callback given to Ui.Button is an ordinary listener, so this clears it together with
        // the one added by hand.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => log.Add("new"));
        f.Click(new Vector2(640, 360));

        Assert.Equal(["new"], log);
    }

    [Fact]
    public void AnInstantiatedButtonKeepsTheTemplatesListenersButGetsItsOwnEvent()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var template = Ui.Button(f.Canvas, "Template", "Go", Anchor.Center, Vector2.Zero, new Vector2(200, 80), () => log.Add("template"));
        var copy = f.World.Instantiate(template.gameObject, f.Canvas.transform).GetComponent<Button>()!;

        copy.onClick.AddListener(() => log.Add("copy"));
        template.onClick.Invoke();
        copy.onClick.Invoke();

        // The first entry comes from the template's Invoke, the other two from the copy's. With a
        // shared event the template's Invoke would log "copy" as well, giving four entries.
        Assert.Equal(["template", "template", "copy"], log);
    }

    [Fact]
    public void ButtonTintsFollowHoverPressAndDisabling()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = Ui.Button(f.Canvas, "Button", "Go", Anchor.Center, Vector2.Zero, new Vector2(200, 80), () => clicks++);
        var graphic = button.targetGraphic!;
        f.Frame();

        // No frame runs between these steps, so each tint has to change within the pointer call
        // itself.
        f.Ui.PointerMove(0, new Vector2(640, 360));
        Assert.Equal(button.hoverTint, graphic.tint);
        f.Ui.PointerDown(0, new Vector2(640, 360));
        Assert.Equal(button.pressedTint, graphic.tint);
        f.Ui.PointerUp(0, new Vector2(640, 360));
        f.Ui.PointerMove(0, new Vector2(10, 10));
        Assert.Equal(button.normalTint, graphic.tint);

        // Setting the property applies the disabled tint at once. The click after it must add
        // nothing: the single one counted comes from the press and release above.
        button.interactable = false;
        Assert.Equal(button.disabledTint, graphic.tint);
        f.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerOverUiCountsBlockingWidgetsAndPressesThatBeganOnThem()
    {
        using var f = new UiFixture();
        var panel = Ui.Panel(f.Canvas, "Panel", Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100), UiColor.White);
        Ui.Label(f.Canvas, "Label", "not a target", Anchor.BottomRight, Vector2.Zero, new Vector2(300, 100));
        f.Frame();

        f.Ui.PointerMove(0, new Vector2(50, 50));
        Assert.True(f.Ui.IsPointerOverUi(0));
        // This point lies on the label, which spans x 980 to 1280 and y 620 to 720, yet a label
        // does not count as UI under the pointer.
        f.Ui.PointerMove(0, new Vector2(1200, 700));
        Assert.False(f.Ui.IsPointerOverUi(0));

        // A second pointer keeps its own state: dragged off the panel onto empty canvas, it still
        // counts as over UI until it is released.
        f.Ui.PointerDown(1, new Vector2(50, 50));
        f.Ui.PointerMove(1, new Vector2(600, 400));
        Assert.True(f.Ui.IsPointerOverUi(1));
        f.Ui.PointerUp(1, new Vector2(600, 400));
        Assert.False(f.Ui.IsPointerOverUi(1));

        panel.gameObject.SetActive(false);
        f.Ui.PointerMove(0, new Vector2(50, 50));
        Assert.False(f.Ui.IsPointerOverUi(0));
    }
}
