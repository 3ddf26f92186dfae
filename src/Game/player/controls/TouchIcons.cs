/*
 * Builds the picture on each touch button by adding rings, dots and rounded bars as children of
 * the button's image. TouchControlsBuilder passes one of the public methods to Round, which calls
 * it once with the button's diameter, so all of them must keep the same signature. Offsets run
 * from the button's centre with y growing downwards: a negative y is above the middle. Ring, Dot
 * and Bar make the shapes, and each goes through Quiet before it is returned.
 */
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>The controls' icons, drawn from plain UI shapes in fractions of the button's size.</summary>
public static class TouchIcons
{
    private static readonly UiColor Ink = new(1f, 1f, 1f, 0.9f);

    public static void Crosshair(Image button, float d)
    {
        Ring(button, d * 0.46f, d * 0.05f);
        // Each bar spans 0.12d to 0.28d from the centre, so it crosses the ring's outer edge at
        // 0.23d and leaves the middle open.
        Bar(button, new(0f, -d * 0.2f), new(d * 0.05f, d * 0.16f));
        Bar(button, new(0f, d * 0.2f), new(d * 0.05f, d * 0.16f));
        Bar(button, new(-d * 0.2f, 0f), new(d * 0.16f, d * 0.05f));
        Bar(button, new(d * 0.2f, 0f), new(d * 0.16f, d * 0.05f));
    }

    public static void Sight(Image button, float d)
    {
        Ring(button, d * 0.5f, d * 0.06f);
        Dot(button, Vector2.Zero, d * 0.12f);
    }

    /// <summary>A ring three quarters round with a head where the arrow ends.</summary>
    public static void Reload(Image button, float d)
    {
        var arc = Ring(button, d * 0.46f, d * 0.07f);
        arc.fillMethod = FillMethod.Radial360;
        arc.fillOrigin = FillOrigin.Top;
        arc.fillAmount = 0.75f;
        // The open quarter is the upper left, so the arc ends at the left, where this dot covers
        // its tip.
        Dot(button, new(-d * 0.2f, 0f), d * 0.15f);
    }

    /// <summary>Two stacked guns' barrels.</summary>
    public static void Switch(Image button, float d)
    {
        Bar(button, new(0f, -d * 0.1f), new(d * 0.5f, d * 0.1f));
        Bar(button, new(d * 0.14f, d * 0.1f), new(d * 0.5f, d * 0.1f));
    }

    public static void Grenade(Image button, float d)
    {
        Dot(button, new(0f, d * 0.05f), d * 0.36f);
        Bar(button, new(0f, -d * 0.19f), new(d * 0.14f, d * 0.08f));
    }

    public static void Flashbang(Image button, float d)
    {
        Bar(button, new(0f, d * 0.04f), new(d * 0.22f, d * 0.38f));
        Bar(button, new(0f, -d * 0.2f), new(d * 0.12f, d * 0.07f));
        Ring(button, d * 0.62f, d * 0.03f);
    }

    /// <summary>A head over a low body.</summary>
    public static void Crouch(Image button, float d)
    {
        Dot(button, new(0f, -d * 0.12f), d * 0.17f);
        Bar(button, new(0f, d * 0.12f), new(d * 0.36f, d * 0.16f));
    }

    /// <summary>Three chevrons' worth of forward bars.</summary>
    public static void Run(Image button, float d)
    {
        // From bottom to top the bars widen: at d = 100 they sit at y = 16, 0 and -16 with widths
        // 18, 28 and 38.
        for (var i = 0; i < 3; i++) Bar(button, new(0f, d * (0.16f - i * 0.16f)), new(d * (0.18f + i * 0.1f), d * 0.07f));
    }

    public static void Walk(Image button, float d) =>
        Bar(button, new(0f, 0f), new(d * 0.1f, d * 0.42f));

    public static void Hand(Image button, float d)
    {
        Bar(button, new(0f, d * 0.06f), new(d * 0.3f, d * 0.26f));
        // Both fingers reach down to -0.06d and the palm starts at -0.07d, so they overlap
        // slightly and no gap shows.
        Bar(button, new(-d * 0.1f, -d * 0.14f), new(d * 0.07f, d * 0.16f));
        Bar(button, new(d * 0.02f, -d * 0.16f), new(d * 0.07f, d * 0.2f));
    }

    private static Image Ring(Image button, float diameter, float thickness) =>
        Quiet(Ui.Ring(button, "Icon", Anchor.Center, Vector2.Zero, diameter, thickness, Ink));

    private static Image Dot(Image button, Vector2 at, float diameter) =>
        Quiet(Ui.Circle(button, "Icon", Anchor.Center, at, diameter, Ink));

    /// <summary>
    /// A corner radius of half the shorter side rounds the ends fully, whichever way the bar lies.
    /// </summary>
    private static Image Bar(Image button, Vector2 at, Vector2 size) =>
        Quiet(Ui.Panel(button, "Icon", Anchor.Center, at, size, Ink, cornerRadius: MathF.Min(size.X, size.Y) * 0.5f));

    // Icons never catch pointers: a press anywhere on the button belongs to the button.
    private static Image Quiet(Image image)
    {
        image.raycastTarget = false;
        // Handing the same image back lets Reload go on to set the fill of its ring.
        return image;
    }
}
