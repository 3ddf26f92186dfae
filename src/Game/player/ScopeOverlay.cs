using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player;

/// <summary>
/// The view through a rifle scope while the sights say one is in use: black all round a round window, a duplex
/// reticle (heavy posts thinning to fine lines at the centre) and the dark rim of the tube. The ring crosshair
/// steps aside meanwhile; the hit marker stays over it.
/// </summary>
public sealed class ScopeOverlay : Component
{
    /// <summary>Just under the player's reticle, so the hit marker shows over the scope.</summary>
    public const int SortOrder = CrosshairBuilder.SortOrder - 1;

    /// <summary>Radius of the window, reference pixels (the screen is 720 tall).</summary>
    public const float WindowRadius = 320f;

    private const float MaskOuterRadius = 1400f;
    private const float FineLine = 2f;
    private const float Post = 7f;
    private const float PostStart = 110f;

    public Ironsights sights = null!;
    public FPSPlayer? player;

    /// <summary>The overlay's canvas, built on start and shown only while scoped.</summary>
    public Canvas? canvas;

    protected override void Start()
    {
        canvas = Build();
        canvas.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (canvas is null) return;
        var scoped = sights.scopeActive;
        if (canvas.gameObject.activeSelf != scoped) canvas.gameObject.SetActive(scoped);
        if (player?.reticle?.crosshair is { } crosshair && crosshair.gameObject.activeSelf == scoped) crosshair.gameObject.SetActive(!scoped);
    }

    private static Canvas Build()
    {
        var canvas = Ui.Canvas("Scope", SortOrder);
        var black = UiColor.Black;
        Quiet(Ui.Ring(canvas, "Mask", Anchor.Center, Vector2.Zero, MaskOuterRadius * 2f, MaskOuterRadius - WindowRadius, black));
        Quiet(Ui.Ring(canvas, "Tube rim", Anchor.Center, Vector2.Zero, WindowRadius * 2f + 2f, 14f, new UiColor(0.08f, 0.08f, 0.09f, 0.85f)));
        Quiet(Ui.Panel(canvas, "Fine horizontal", Anchor.Center, Vector2.Zero, new Vector2(PostStart * 2f, FineLine), black));
        Quiet(Ui.Panel(canvas, "Fine vertical", Anchor.Center, Vector2.Zero, new Vector2(FineLine, PostStart * 2f), black));
        var postLength = WindowRadius - PostStart;
        var postCentre = PostStart + postLength * 0.5f;
        foreach (var (x, y) in new[] { (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f) })
        {
            var size = x != 0f ? new Vector2(postLength, Post) : new Vector2(Post, postLength);
            Quiet(Ui.Panel(canvas, "Post", Anchor.Center, new Vector2(x, y) * postCentre, size, black));
        }
        return canvas;
    }

    private static void Quiet(Image image) => image.raycastTarget = false;
}
