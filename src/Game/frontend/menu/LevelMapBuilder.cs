/*
 * Builds the campaign map panel, leaves it hidden and hands its parts to the menu controller.
 * Build reads the cleared count, lays dashes and then nodes on a trail that belongs to the map
 * sheet, and adds the header and mission card to the panel itself. Fraction and OnSheet turn a
 * level number into a point on the sheet, and both nodes and dashes go through them, so they stay
 * aligned. Locks and stars are refreshed by LevelBtnController when it is enabled, and the card's
 * texts are filled by LevelInfoCard.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// The level selection: a campaign map with one node per level file along a trail, locked nodes
/// behind the last cleared one, a star on cleared ones and a pulse on the next, and the side card
/// of the chosen level with its deploy button.
/// </summary>
internal static class LevelMapBuilder
{
    private const float NodeSize = 64f;
    /// <summary>
    /// A step is one dash and the gap after it: 9 drawn, 7 left open.
    /// </summary>
    private const float DashStep = 16f, DashLength = 9f;
    private const float CardWidth = 384f;
    /// <summary>
    /// The width the side card takes from the right edge, margin included; the fit component gets
    /// it to keep the trail clear of the card.
    /// </summary>
    private const float CardRoom = CardWidth + HudStyle.Margin;

    // Nodes keep to the left of the side card, below the header.
    private static readonly Vector2 TrailMin = new(60f, 150f);
    private static readonly Vector2 TrailMax = new(830f, 660f);

    /// <summary>
    /// The deploy action is shared by the play button under each node and by the mission card's
    /// button, so both start the same way.
    /// </summary>
    public static void Build(MainMenuController menu, Component canvas, LevelCatalog catalog, Action deploy)
    {
        var panel = FrontArt.Backdrop(canvas, "Level selection", MapArt.Ground, MapArt.GroundDeep);
        panel.raycastTarget = true;
        menu.levelSelectionParent = panel.gameObject;
        var sheet = MapArt.Build(panel);
        Shade(panel);

        // At least one node is built even when the catalog is empty.
        var count = Math.Max(1, catalog.Count);
        // Read once: the dashes, node colours, pulse and header text are set from this value here,
        // whereas the locks and stars are read from the store again on each enable.
        var cleared = LevelBtnController.ClearedLevels(panel.World.Store);
        var trail = Ui.Rect(sheet, "Trail", Anchor.TopLeft, Vector2.Zero, MapArt.Sheet);
        var fit = trail.gameObject.AddComponent<LevelMapFit>();
        (fit.panel, fit.sheet) = (panel.rectTransform, sheet);
        (fit.trailReach, fit.cardRoom, fit.trailMiddle) = (MapArt.Sheet.X - CardRoom, CardRoom, (TrailMin.Y + TrailMax.Y) * 0.5f);
        // Dashes are made before the nodes, so the nodes are drawn over their ends. Neighbours on
        // different pages are not joined. With 3 levels cleared, the stretches up to level 4 count
        // as travelled and the one from 4 to 5 does not.
        for (var level = 2; level <= count; level++)
            if (LevelMapLayout.PageOf(level) == LevelMapLayout.PageOf(level - 1))
                Dashes(trail, Fraction(level - 1, count), Fraction(level, count), travelled: level - 1 <= cleared);
        // Names fit beside the nodes while a page holds few of them.
        var named = Math.Min(count, LevelMapLayout.PerPage) <= 8;
        // Range starts at 1, so the button of level n is at index n - 1 of menu.levelBtns.
        menu.levelBtns = Enumerable.Range(1, count)
            .Select(level => Node(menu, trail, level, count, cleared, deploy, named ? ShortName(catalog, level) : ""))
            .ToArray();

        Header(menu, panel, cleared, count);
        InfoCard(menu, panel, catalog, deploy);
        panel.gameObject.AddComponent<LevelMapView>().menu = menu;
        // Hidden only after the buttons have all their references, so that opening the map runs
        // their OnEnable with the lock, star and play objects in place.
        panel.gameObject.SetActive(false);
    }

    private static string ShortName(LevelCatalog catalog, int level)
    {
        // "OPERATION NIGHTFALL" becomes "NIGHTFALL" to fit above a node; a title without that
        // exact, upper-case prefix is kept whole.
        var title = MissionSummary.Of(catalog, level).Title;
        return title.StartsWith("OPERATION ", StringComparison.Ordinal) ? title["OPERATION ".Length..] : title;
    }

    private static float Fraction(int level, int count) => LevelMapLayout.Fraction(level, count);

    /// <summary>
    /// Scales the layout's point into the trail rectangle, each axis by itself: (0.5, 0.5) gives
    /// (60 + 385, 150 + 255) = (445, 405).
    /// </summary>
    private static Vector2 OnSheet(float fraction) => TrailMin + LevelMapLayout.PointAt(fraction) * (TrailMax - TrailMin);

    /// <summary>
    /// Darkens the top and bottom edges of the map with gradients that run out towards the middle.
    /// It is called before the header and card are added, so those are drawn above the shade.
    /// </summary>
    private static void Shade(Component panel)
    {
        var top = Ui.Panel(panel, "Top shade", Anchor.StretchTop, Vector2.Zero, new Vector2(0f, 200f), MapArt.GroundDeep.WithAlpha(0.85f));
        top.gradientColor = MapArt.GroundDeep.WithAlpha(0f);
        top.raycastTarget = false;
        var bottom = Ui.Panel(panel, "Bottom shade", Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, 140f), MapArt.GroundDeep.WithAlpha(0f));
        bottom.gradientColor = MapArt.GroundDeep.WithAlpha(0.7f);
        bottom.raycastTarget = false;
    }

    /// <summary>
    /// Draws the dashed line between two trail fractions. The trail may bend, so its length is
    /// measured first and the dashes are then placed by fraction, each turned along the curve at
    /// its own spot.
    /// </summary>
    private static void Dashes(RectTransform trail, float from, float to, bool travelled)
    {
        var colour = travelled ? HudStyle.Accent.WithAlpha(0.9f) : new UiColor(1f, 1f, 1f, 0.3f);
        var a = OnSheet(from);
        var length = 0f;
        const int samples = 64;
        // Adds up 64 short chords as the length of the curve; a single straight distance would
        // come out too short on a bend.
        for (var i = 1; i <= samples; i++)
        {
            var b = OnSheet(from + (to - from) * i / samples);
            length += Vector2.Distance(a, b);
            a = b;
        }
        var dashes = (int)(length / DashStep);
        // Both ends are left out to keep dashes off the node centres. A length of 100 gives 100 /
        // 16 = 6 steps and five dashes, at 1/6 to 5/6; under 32 nothing is drawn.
        for (var d = 1; d < dashes; d++)
        {
            var t = from + (to - from) * d / dashes;
            var here = OnSheet(t);
            // Looks half a step further along to get the direction of the curve at this dash.
            var ahead = OnSheet(t + (to - from) * 0.5f / dashes);
            var dir = ahead - here;
            // Two points that fall together have no direction, and normalizing a zero vector would
            // give NaN.
            if (dir.LengthSquared() < 1e-6f) continue;
            dir = Vector2.Normalize(dir) * (DashLength * 0.5f);
            MapArt.Segment(trail, here - dir, here + dir, 4f, colour);
        }
    }

    /// <summary>
    /// Builds one level's node and returns its controller. Later children are drawn over earlier
    /// ones, so the pulse and selection ring come before the face, and the star and play button
    /// after it.
    /// </summary>
    private static LevelBtnController Node(MainMenuController menu, RectTransform trail, int level, int count, int cleared, Action deploy, string caption)
    {
        var at = OnSheet(Fraction(level, count));
        var node = Ui.Rect(trail, $"Level {level}", Anchor.TopLeft, Vector2.Zero, new Vector2(NodeSize + 40f));
        // The pivot is moved to the middle before the position is set, so the trail point is the
        // node's centre.
        node.pivot = new Vector2(0.5f);
        node.anchoredPosition = at;
        // Only the first page starts visible.
        if (LevelMapLayout.PageOf(level) != 0) node.gameObject.SetActive(false);
        var button = node.gameObject.AddComponent<LevelBtnController>();
        button.levelNumber = level;
        var isCleared = level <= cleared;

        if (level == cleared + 1)
        {
            var pulse = Ui.Ring(node, "Pulse", Anchor.Center, Vector2.Zero, NodeSize + 30f, 4f, HudStyle.Accent);
            pulse.raycastTarget = false;
            pulse.gameObject.AddComponent<LevelBtnAnimationController>();
        }
        var ring = Ui.Ring(node, "Selected", Anchor.Center, Vector2.Zero, NodeSize + 22f, 3f, UiColor.White);
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        button.selectedCircle = ring.gameObject;

        var face = Ui.Circle(node, "Face", Anchor.Center, Vector2.Zero, NodeSize, isCleared ? HudStyle.Accent : HudStyle.CardStrong);
        if (!isCleared) Ui.Ring(face, "Rim", Anchor.Center, Vector2.Zero, NodeSize, 3f, HudStyle.Accent).raycastTarget = false;
        HudStyle.Label(face, "Number", level.ToString(), Anchor.Stretch, Vector2.Zero, Vector2.Zero, 28f, TextAlign.Center,
            isCleared ? MenuWidgets.DarkText : UiColor.White, bold: true).shadow = !isCleared;
        // The button is on the face, and the lock above it takes no clicks, so a click on a locked
        // level also reaches menu.levelSelected.
        face.gameObject.AddComponent<Button>().onClick.AddListener(() => menu.levelSelected(level));

        // As large as the face, so it hides the number and rim while the level is locked.
        var locked = Ui.Circle(face, "Lock", Anchor.Center, Vector2.Zero, NodeSize, UiColor.Hex(0x2B3035));
        locked.raycastTarget = false;
        Ui.Ring(locked, "Rim", Anchor.Center, Vector2.Zero, NodeSize, 2f, new UiColor(1f, 1f, 1f, 0.18f)).raycastTarget = false;
        IconGrid.Draw(locked, "Icon", SymbolArt.Grid, MenuSymbols.Lock, HudStyle.Muted, Anchor.Center, Vector2.Zero, 26f);
        locked.gameObject.SetActive(false);
        button.lockImage = locked.gameObject;

        // Y grows downwards here, so the negative offset puts the star at the upper right, about
        // 23 each way.
        var star = Ui.Circle(node, "Cleared", Anchor.Center, new Vector2(NodeSize * 0.36f, -NodeSize * 0.36f), 26f, UiColor.White);
        star.raycastTarget = false;
        IconGrid.Draw(star, "Star", SymbolArt.Grid, MenuSymbols.Star, HudStyle.Accent, Anchor.Center, Vector2.Zero, 18f);
        star.gameObject.SetActive(false);
        button.clearedMark = star.gameObject;

        var play = MenuWidgets.IconButton(node, "Play", "PLAY", MenuSymbols.Play, Anchor.Center, new Vector2(0f, NodeSize * 0.5f + 30f), new Vector2(116f, 38f),
            primary: true, 17f, deploy);
        play.gameObject.SetActive(false);
        button.playButton = play.gameObject;
        if (caption.Length > 0)
            HudStyle.Label(node, "Caption", caption, Anchor.Center, new Vector2(0f, -NodeSize * 0.5f - 24f), new Vector2(220f, 20f), 14f, TextAlign.Center,
                isCleared || level == cleared + 1 ? UiColor.White : HudStyle.Muted, bold: true);
        return button;
    }

    private static void Header(MainMenuController menu, Component panel, int cleared, int count)
    {
        MenuWidgets.IconButton(panel, "Back", "BACK", MenuSymbols.ChevronLeft, Anchor.TopLeft, new Vector2(HudStyle.Margin, 22f), new Vector2(140f, 50f),
            fontSize: 20f, onClick: menu.backFomLevelSelection);
        HudStyle.Label(panel, "Title", "SELECT MISSION", Anchor.TopLeft, new Vector2(190f, 18f), new Vector2(420f, 40f), 32f, TextAlign.Left, UiColor.White, bold: true);
        // The saved count can exceed the number of level files: 12 cleared with 10 files reads 10
        // OF 10.
        HudStyle.Label(panel, "Progress", $"CAMPAIGN  ·  {Math.Min(cleared, count)} OF {count} CLEARED", Anchor.TopLeft, new Vector2(192f, 56f),
            new Vector2(420f, 20f), 15f, TextAlign.Left, HudStyle.Accent, bold: true);
    }

    /// <summary>
    /// Builds the mission card and fills the fields of LevelInfoCard. The texts start empty because
    /// that component writes them from its Update once the panel is open.
    /// </summary>
    private static void InfoCard(MainMenuController menu, Component panel, LevelCatalog catalog, Action deploy)
    {
        var card = HudWidgets.Card(panel, "Mission card", Anchor.StretchRight, new Vector2(-HudStyle.Margin, 0f), new Vector2(CardWidth, -48f), HudStyle.CardStrong);
        Ui.Panel(card, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-2f * HudStyle.CardRadius, 4f), HudStyle.Accent, 2f);
        var info = card.gameObject.AddComponent<LevelInfoCard>();
        info.catalog = catalog;
        info.pictures = new LevelPreviewPictures(catalog.LevelsFolder, panel.World.Log);
        info.kindIcon = Ui.Rect(card, "Kind", Anchor.TopLeft, new Vector2(24f, 24f), new Vector2(22f, 22f));
        info.kicker = HudStyle.Label(card, "Kicker", "", Anchor.TopLeft, new Vector2(54f, 25f), new Vector2(300f, 20f), 15f, TextAlign.Left, HudStyle.Accent, bold: true);
        info.title = HudStyle.Label(card, "Title", "", Anchor.TopLeft, new Vector2(24f, 52f), new Vector2(342f, 34f), 25f, TextAlign.Left, UiColor.White, bold: true);

        var frame = Ui.Panel(card, "Preview", Anchor.Top, new Vector2(0f, 98f), new Vector2(342f, 176f), MapArt.GroundDeep, 8f);
        Ui.Ring(frame, "Crosshair", Anchor.Center, Vector2.Zero, 150f, 1f, new UiColor(1f, 1f, 1f, 0.06f)).raycastTarget = false;
        info.plan = Ui.Rect(frame, "Plan", Anchor.Center, Vector2.Zero, new Vector2(342f, 176f));
        // Lies over the plan and covers the same frame; LevelInfoCard fills one or the other,
        // depending on whether the level has a picture.
        info.picture = Ui.Panel(frame, "Picture", Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.White);
        info.picture.raycastTarget = false;
        info.picture.preserveAspect = true;

        var tabs = Ui.Rect(card, "Tabs", Anchor.Top, new Vector2(0f, 288f), new Vector2(342f, 34f));
        var pages = Ui.Rect(card, "Pages", Anchor.Top, new Vector2(0f, 330f), new Vector2(342f, 120f));
        (menu.MissionPannel1, info.briefing) = Page(pages, "Briefing");
        (menu.MissionPannel2, info.objectives) = Page(pages, "Objectives");
        (menu.MissionPannel3, info.pay) = Page(pages, "Pay");
        // The pages have to exist before this point, because each Add pairs a tab with the page
        // just stored in the menu.
        var group = tabs.gameObject.AddComponent<Settings.TabGroup>();
        group.Add(Tab(tabs, "BRIEFING", 0, menu.ObjMission1), menu.MissionPannel1!);
        group.Add(Tab(tabs, "OBJECTIVES", 1, menu.ObjMission2), menu.MissionPannel2!);
        group.Add(Tab(tabs, "PAY", 2, menu.ObjMission3), menu.MissionPannel3!);

        info.statusChip = Ui.Panel(card, "Status", Anchor.Bottom, new Vector2(0f, -96f), new Vector2(342f, 30f), HudStyle.AccentDim, 15f);
        info.status = HudStyle.Label(info.statusChip, "Label", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 15f, TextAlign.Center, UiColor.White, bold: true);
        MenuWidgets.IconButton(card, "Deploy", "DEPLOY", MenuSymbols.Play, Anchor.Bottom, new Vector2(0f, -24f), new Vector2(342f, 60f), primary: true, 24f, deploy);
    }

    /// <summary>
    /// The label is the page: its own object is what the tabs switch, and its text is what the card
    /// fills.
    /// </summary>
    private static (GameObject page, Text text) Page(RectTransform pages, string name)
    {
        var text = HudStyle.Label(pages, name, "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 17f, TextAlign.TopLeft, HudStyle.Muted);
        text.wrap = true;
        return (text.gameObject, text);
    }

    private static Button Tab(RectTransform tabs, string caption, int index, Action show)
    {
        // Matches the 342 of the tab row: three slots of 114, each with a 108 wide button and a
        // gap of 6.
        var width = 342f / 3f;
        return MenuWidgets.TextButton(tabs, caption, caption, Anchor.Left, new Vector2(index * width, 0f), new Vector2(width - 6f, 34f), show, fontSize: 14f);
    }
}
