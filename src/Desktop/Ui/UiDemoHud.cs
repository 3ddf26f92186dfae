/*
 * Builds a Canvas of fixed sample content: each builder called from Build hangs one group of
 * widgets on it, and the names and numbers shown are literals, not read from a running game.
 * Widgets are placed by an anchor, an offset and a size, with y growing downwards, so an inset
 * from the right or bottom is negative. The builders share nothing but the canvas and two colours,
 * and their call order sets the order of the canvas's children.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>
/// A full shooter HUD built from the engine widgets (about sixty of them): a showcase for
/// screenshots and the load the UI benchmark measures.
/// </summary>
public static class UiDemoHud
{
    private static readonly UiColor Health = UiColor.Hex(0x4CD37A);
    private static readonly UiColor Dim = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// With animate false the same widgets are built and just two tweens are left out, the minimap
    /// sweep and the badge fade, so nothing here moves by itself.
    /// </summary>
    public static Canvas Build(bool animate = true)
    {
        var canvas = Ui.Canvas("Hud");
        TopLeftStatus(canvas);
        Objective(canvas);
        Minimap(canvas, animate);
        Crosshair(canvas);
        WeaponBar(canvas);
        Ammo(canvas);
        TouchControls(canvas);
        KillFeed(canvas);
        SettingsCard(canvas, animate);
        return canvas;
    }

    private static void TopLeftStatus(Canvas canvas)
    {
        var card = Ui.Panel(canvas, "Status", Anchor.TopLeft, new Vector2(24, 24), new Vector2(340, 96), Palette.Panel, 12);
        Ui.Label(card, "Name", "SGT. VOSS", Anchor.TopLeft, new Vector2(16, 10), new Vector2(200, 26), 20, bold: true);
        var track = Ui.Panel(card, "HealthTrack", Anchor.TopLeft, new Vector2(16, 42), new Vector2(240, 16), new UiColor(1, 1, 1, 0.12f), 8);
        // Stretch with zero size makes the fill cover its track, and fillAmount then decides how
        // much shows. The 0.72 and the label's "72" are separate literals, so change them
        // together; the armour's 0.4 and "40" likewise.
        var fill = Ui.Panel(track, "HealthFill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Health, 8);
        fill.fillAmount = 0.72f;
        Ui.Label(card, "HealthValue", "72", Anchor.TopLeft, new Vector2(266, 34), new Vector2(60, 30), 26, TextAlign.Left, Health, bold: true);
        var armour = Ui.Panel(card, "ArmourTrack", Anchor.TopLeft, new Vector2(16, 68), new Vector2(240, 10), new UiColor(1, 1, 1, 0.12f), 5);
        Ui.Panel(armour, "ArmourFill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.Hex(0x59A8FF), 5).fillAmount = 0.4f;
        Ui.Label(card, "ArmourValue", "40", Anchor.TopLeft, new Vector2(266, 62), new Vector2(60, 24), 18, TextAlign.Left, Dim);
    }

    private static void Objective(Canvas canvas)
    {
        var box = Ui.Panel(canvas, "Objective", Anchor.Top, new Vector2(0, 24), new Vector2(360, 84), Palette.Panel, 12);
        Ui.Label(box, "Title", "OBJECTIVE", Anchor.StretchTop, new Vector2(0, 8), new Vector2(-24, 22), 16, TextAlign.Center, Palette.Accent, bold: true);
        // On a stretch anchor a negative size is taken off the parent's: 360 - 32 leaves 328
        // across and 84 - 36 leaves 48 down. The offset of 14 moves the text below the title,
        // which ends at 8 + 22 = 30.
        var body = Ui.Label(box, "Body", "Breach the server room and recover the drive before the lockdown timer runs out.",
            Anchor.Stretch, new Vector2(0, 14), new Vector2(-32, -36), 17, TextAlign.Center);
        body.wrap = true;
    }

    private static void Minimap(Canvas canvas, bool animate)
    {
        var map = Ui.Circle(canvas, "Minimap", Anchor.TopRight, new Vector2(-24, 24), 180, new UiColor(0.05f, 0.07f, 0.09f, 0.8f));
        Ui.Ring(map, "Rim", Anchor.Center, Vector2.Zero, 180, 4, Palette.Accent);
        var sweep = Ui.Ring(map, "Sweep", Anchor.Center, Vector2.Zero, 160, 2, new UiColor(1, 1, 1, 0.5f));
        // The radial fill turns the ring into an arc: 0.3 of 360 is 108 degrees, starting from the
        // top.
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = FillOrigin.Top;
        sweep.fillAmount = 0.3f;
        // A whole turn ends where it began, so each three-second loop runs on without a jump. It
        // repeats endlessly, and unscaled time keeps it turning when the game's time is slowed or
        // stopped.
        if (animate) Tween.Rotate(sweep.transform, new Vector3(0, 0, -360), 3f).SetLoops(-1).SetUnscaled();
        Ui.Circle(map, "You", Anchor.Center, Vector2.Zero, 12, UiColor.White);
        Ui.Circle(map, "Enemy1", Anchor.Center, new Vector2(40, -30), 10, UiColor.Hex(0xE5484D));
        Ui.Circle(map, "Enemy2", Anchor.Center, new Vector2(-52, 18), 10, UiColor.Hex(0xE5484D));
        // The 45 degree turn makes a diamond of the square, about 20 across (14 times the root of
        // 2).
        Ui.Panel(map, "Goal", Anchor.Center, new Vector2(20, 50), new Vector2(14, 14), Palette.Accent, 3).transform.localEulerAngles = new Vector3(0, 0, 45);
        Ui.Label(map, "North", "N", Anchor.Top, new Vector2(0, 8), new Vector2(20, 20), 16, TextAlign.Center, bold: true);
    }

    private static void Crosshair(Canvas canvas)
    {
        var cross = Ui.Rect(canvas, "Crosshair", Anchor.Center, Vector2.Zero, new Vector2(40, 40));
        // Each arm is 10 long and centred 12 from the middle, so it covers 7 to 17 and leaves a
        // gap around the dot. None of these parts is a raycast target, so they don't take pointer
        // input meant for what lies under them.
        foreach (var (name, at, size) in new[]
                 {
                     ("Up", new Vector2(0, -12), new Vector2(2, 10)), ("Down", new Vector2(0, 12), new Vector2(2, 10)),
                     ("Left", new Vector2(-12, 0), new Vector2(10, 2)), ("Right", new Vector2(12, 0), new Vector2(10, 2)),
                 })
            Ui.Panel(cross, name, Anchor.Center, at, size, UiColor.White).raycastTarget = false;
        Ui.Circle(cross, "Dot", Anchor.Center, Vector2.Zero, 4, UiColor.White).raycastTarget = false;
    }

    private static void WeaponBar(Canvas canvas)
    {
        // Four slots of 96 and three gaps of 10 make 414. The loop steps by 106, so the last slot
        // runs from 318 to 414; another weapon name needs this width changed too.
        var bar = Ui.Rect(canvas, "Weapons", Anchor.Bottom, new Vector2(0, -24), new Vector2(4 * 96 + 3 * 10, 76));
        string[] names = ["RIFLE", "PISTOL", "SHOTGUN", "FRAG"];
        for (var i = 0; i < names.Length; i++)
        {
            var selected = i == 0;
            var slot = Ui.Panel(bar, names[i], Anchor.Left, new Vector2(i * 106, 0), new Vector2(96, 76),
                selected ? new UiColor(0.95f, 0.63f, 0.23f, 0.9f) : Palette.Panel, 10);
            Ui.Label(slot, "Key", (i + 1).ToString(), Anchor.TopLeft, new Vector2(8, 4), new Vector2(20, 20), 14, TextAlign.TopLeft, Dim);
            Ui.Label(slot, "Name", names[i], Anchor.Bottom, new Vector2(0, -8), new Vector2(90, 20), 15, TextAlign.Center, bold: selected);
            // The lower-cased name gives the sprite key, such as weapons/rifle. When no such
            // picture is found, UiPainter fills the same rectangle with the tint, here a faint
            // white block.
            Ui.Picture(slot, "Icon", new Sprite($"weapons/{names[i].ToLowerInvariant()}", 128, 48), Anchor.Center, new Vector2(0, -6), new Vector2(64, 24))
                .color = new UiColor(1, 1, 1, 0.25f);
        }
    }

    private static void Ammo(Canvas canvas)
    {
        var ammo = Ui.Rect(canvas, "Ammo", Anchor.BottomRight, new Vector2(-24, -24), new Vector2(240, 90));
        // The offset of -80 ends the count where the 80-wide reserve label begins.
        var count = Ui.Label(ammo, "Count", "30", Anchor.BottomRight, new Vector2(-80, 0), new Vector2(140, 80), 72, TextAlign.BottomRight, bold: true);
        count.shadow = true;
        Ui.Label(ammo, "Reserve", "/ 90", Anchor.BottomRight, new Vector2(0, -10), new Vector2(80, 40), 28, TextAlign.BottomLeft, Dim);
        var cooldown = Ui.Ring(ammo, "Grenade", Anchor.TopLeft, new Vector2(0, 0), 44, 5, Palette.Accent);
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = FillOrigin.Top;
        cooldown.fillAmount = 0.65f;
        Ui.Label(cooldown, "Key", "G", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 18, TextAlign.Center, bold: true);
    }

    private static void TouchControls(Canvas canvas)
    {
        var look = Ui.LookArea(canvas, "Look", Anchor.StretchRight, Vector2.Zero, new Vector2(640, 0));
        // The look area becomes the last child before the joystick and buttons exist, so they come
        // after it. Run at the end of this method, this call would put the area after them
        // instead.
        look.transform.SetAsLastSibling();
        Ui.Joystick(canvas, "Move", Anchor.BottomLeft, new Vector2(60, -60), 200);
        // A corner radius of half the side makes a square button round: 60 of 120 here, then 45 of
        // 90 and 32 of 64. Setting it relies on the button carrying an Image on its own object.
        Ui.Button(canvas, "Fire", "FIRE", Anchor.BottomRight, new Vector2(-40, -150), new Vector2(120, 120), fontSize: 22, face: Palette.Button)
            .GetComponent<Image>()!.cornerRadius = 60;
        Ui.Button(canvas, "Jump", "JUMP", Anchor.BottomRight, new Vector2(-180, -150), new Vector2(90, 90), fontSize: 18, face: Palette.Button)
            .GetComponent<Image>()!.cornerRadius = 45;
        Ui.Button(canvas, "Reload", "R", Anchor.BottomRight, new Vector2(-290, -150), new Vector2(64, 64), fontSize: 20, face: Palette.Button)
            .GetComponent<Image>()!.cornerRadius = 32;
        // The minimap reaches 24 + 180 = 204 in from the right, so 220 leaves a gap of 16 beside
        // it.
        Ui.Button(canvas, "Pause", "II", Anchor.TopRight, new Vector2(-220, 24), new Vector2(56, 56), fontSize: 22, face: Palette.Button);
    }

    private static void KillFeed(Canvas canvas)
    {
        // The minimap ends at 24 + 180 = 204, so the feed starts 20 below it.
        var feed = Ui.Rect(canvas, "KillFeed", Anchor.TopRight, new Vector2(-24, 224), new Vector2(320, 100));
        string[] lines = ["VOSS  ▸  Sentry-03", "Drone-A  ▸  Reyes", "VOSS  ▸  Guard (headshot)"];
        for (var i = 0; i < lines.Length; i++)
        {
            // Rows 28 tall at steps of 32 leave gaps of 4; the third ends at 92, inside the feed's
            // 100.
            var row = Ui.Panel(feed, $"Row{i}", Anchor.StretchTop, new Vector2(0, i * 32), new Vector2(0, 28), new UiColor(0, 0, 0, 0.45f), 6);
            Ui.Label(row, "Text", lines[i].Replace("▸", "»"), Anchor.Stretch, Vector2.Zero, new Vector2(-16, 0), 16, TextAlign.Right);
        }
    }

    private static void SettingsCard(Canvas canvas, bool animate)
    {
        var card = Ui.Panel(canvas, "Settings", Anchor.Left, new Vector2(24, -20), new Vector2(300, 130), Palette.Panel, 12);
        Ui.Label(card, "Title", "Look sensitivity", Anchor.TopLeft, new Vector2(16, 12), new Vector2(200, 24), 18);
        var value = Ui.Label(card, "Value", "0.60", Anchor.TopRight, new Vector2(-16, 12), new Vector2(60, 24), 18, TextAlign.Right, Palette.Accent, bold: true);
        // The callback only rewrites the label. The slider's start of 0.6 and the label's first
        // text "0.60" are set separately and must agree.
        Ui.Slider(card, "Sensitivity", Anchor.StretchTop, new Vector2(0, 56), new Vector2(-48, 10), 0.1f, 2f, 0.6f,
            v => value.text = v.ToString("0.00"), track: Palette.Panel, fill: Palette.Accent);
        var badge = Ui.Panel(card, "Badge", Anchor.BottomLeft, new Vector2(16, -14), new Vector2(120, 30), UiColor.Hex(0xE5484D), 6);
        badge.transform.localEulerAngles = new Vector3(0, 0, 6);
        Ui.Label(badge, "Text", "LOCKDOWN", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 15, TextAlign.Center, bold: true);
        // The group lets one alpha fade the badge and its text together.
        var group = Ui.Group(badge);
        // PingPong plays the 0.8 second fade there and back, so a full pulse takes 1.6 seconds.
        if (animate) Tween.Fade(group, 0.35f, 0.8f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.SineInOut).SetUnscaled();
        Ui.Label(card, "Timer", "04:59", Anchor.BottomRight, new Vector2(-16, -14), new Vector2(100, 30), 24, TextAlign.Right, bold: true).outline = true;
    }
}
