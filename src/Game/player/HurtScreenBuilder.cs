using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>
/// Builds the canvas of <see cref="HurtScreen"/>, under the reticle and the HUD: the edge flash and the low-health
/// vignette over the whole screen, and the shooter markers, arcs round the crosshair.
/// </summary>
public static class HurtScreenBuilder
{
    public const int SortOrder = CrosshairBuilder.SortOrder - 1;
    public const int Markers = 4;
    public const float MarkerDiameter = 300f;
    public const float MarkerThickness = 12f;

    /// <summary>The share of the ring each marker covers.</summary>
    public const float MarkerArc = 50f / 360f;

    private static readonly UiColor FlashColor = new(0.85f, 0.04f, 0.02f, 0f);
    private static readonly UiColor LowHealthColor = new(0.32f, 0f, 0f, 0f);
    private static readonly UiColor MarkerColor = new(1f, 0.16f, 0.1f, 0f);

    private static readonly Lazy<Sprite> Vignette = new(() => Sprite.FromPixels("Vignette", VignettePixels(160, 90)));

    public static HurtScreen Build(FPSPlayer player, Camera? view)
    {
        var canvas = Ui.Canvas("Hurt screen", SortOrder);
        var screen = canvas.gameObject.AddComponent<HurtScreen>();
        screen.player = player;
        screen.view = view;
        screen.lowHealth = Edge(canvas, "Low health", LowHealthColor);
        screen.flash = Edge(canvas, "Hit flash", FlashColor);
        screen.markers = new Image[Markers];
        for (var i = 0; i < Markers; i++)
        {
            var arc = Ui.Ring(canvas, "Shooter", Anchor.Center, Vector2.Zero, MarkerDiameter, MarkerThickness, MarkerColor);
            arc.raycastTarget = false;
            arc.fillMethod = FillMethod.Radial360;
            arc.fillOrigin = FillOrigin.Top;
            arc.fillAmount = MarkerArc;
            screen.markers[i] = arc;
        }
        var heart = canvas.gameObject.AddComponent<AudioSource>();
        heart.playOnAwake = false;
        heart.spatialBlend = 0f;
        screen.heartSource = heart;
        screen.heartbeat = GameSounds.Get("heartbeat");
        return screen;
    }

    private static Image Edge(Canvas canvas, string name, UiColor color)
    {
        var image = Ui.Picture(canvas, name, Vignette.Value, Anchor.Stretch, Vector2.Zero, Vector2.Zero, preserveAspect: false);
        image.color = color;
        image.raycastTarget = false;
        image.soft = true;
        return image;
    }

    /// <summary>White, clear in the middle and thickening towards the edges and most of all the corners; tinted where it is used.</summary>
    public static SpritePixels VignettePixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var u = (x + 0.5f) / width * 2f - 1f;
            var v = (y + 0.5f) / height * 2f - 1f;
            var t = Math.Clamp((MathF.Sqrt(u * u + v * v) - 0.55f) / 0.6f, 0f, 1f);
            var alpha = t * t * (3f - 2f * t);
            var at = (y * width + x) * 4;
            rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
            rgba[at + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return new SpritePixels(width, height, rgba);
    }
}
