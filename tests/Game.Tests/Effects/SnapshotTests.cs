/*
 * Checks the blurred snapshot shown behind menus, from request to display. A request through
 * blurScreen stays pending while the world runs, and completes only when ScreenCapture.Fulfil
 * hands over a picture, which the tests do themselves in place of a host. Until then it can be
 * cancelled with disableBlur. Two kinds of target are covered: a bare quad, which receives the
 * picture itself, and an Image, which receives a softened half-size copy.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Effects;

public class SnapshotTests : IDisposable
{
    private readonly World _world = new(5) { RethrowExceptions = true };
    private readonly CamBlurController _blur;
    private readonly GameObject _quad = new("Snapshot quad");

    public SnapshotTests()
    {
        // Starts hidden, so an active quad later can only mean that a snapshot was shown.
        _quad.SetActive(false);
        _blur = new GameObject("Menu camera").AddComponent<CamBlurController>();
        _blur.quadObj = _quad;
        _world.RunFrames(1);
    }

    public void Dispose() => _world.Dispose();

    // What a host does once it has drawn a frame.
    private CapturedImage DrawFrame()
    {
        var picture = CapturedImage.Blank(_world.Screen.width, _world.Screen.height);
        ScreenCapture.Fulfil(_world, picture);
        return picture;
    }

    [Fact]
    public void A_snapshot_appears_only_once_the_next_frame_has_been_drawn()
    {
        _blur.blurScreen();
        // Running frames without drawing one must leave the request pending, however many pass.
        _world.RunFrames(3);
        Assert.False(_quad.activeSelf);
        Assert.True(_blur.updateTexture);

        var picture = DrawFrame();

        Assert.True(_quad.activeSelf);
        Assert.False(_blur.updateTexture);
        Assert.Same(picture, _blur.outputTexture);
    }

    [Fact]
    public void Hiding_before_the_frame_is_drawn_cancels_the_snapshot()
    {
        _blur.blurScreen();
        _blur.disableBlur();

        // The frame still arrives after the cancel, and must not bring the quad back.
        DrawFrame();

        Assert.False(_quad.activeSelf);
    }

    [Fact]
    public void A_picture_snapshot_shows_a_soft_half_size_copy_of_the_frame()
    {
        // Having an Image on the quad is what selects the half-size copy over the raw picture.
        var picture = _quad.AddComponent<Image>();
        const int width = 64, height = 32;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // Left half white, right half black, giving one hard vertical edge at x = 32.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = x < width / 2 ? (byte)255 : (byte)0;
                rgba[i + 3] = 255;
            }
        _blur.blurScreen();
        ScreenCapture.Fulfil(_world, new CapturedImage(width, height, rgba));

        var shown = picture.sprite!.pixels!;
        Assert.Equal((width / 2, height / 2), (shown.Width, shown.Height));
        // Reads the red byte in row 8 of the 16-row copy; the edge falls at column 16 there.
        byte Red(int x) => shown.Rgba[(8 * shown.Width + x) * 4];
        Assert.Equal(255, Red(0));
        Assert.Equal(0, Red(shown.Width - 1));
        Assert.InRange(Red(shown.Width / 2), 60, 200); // the hard edge is a soft ramp
    }

    [Fact]
    public void A_menu_with_a_snapshot_backdrop_shows_it_under_its_card_while_open()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas, "Menu", Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.Black).gameObject;
        var card = Ui.Panel(panel.transform, "Card", Anchor.Center, Vector2.Zero, new Vector2(100f, 100f), UiColor.White);
        // The panel is closed when the backdrop is attached, so opening it below is what requests
        // the snapshot.
        panel.SetActive(false);
        SnapshotBackdrop.Attach(panel, _blur);
        _world.RunFrames(1);

        panel.SetActive(true);
        DrawFrame();
        Assert.True(_blur.quadObj.activeSelf);
        // Index 0 puts the backdrop before the card among the panel's children, so the card is
        // drawn over it.
        Assert.Equal(0, _blur.quadObj.transform.GetSiblingIndex());
        Assert.Equal(1, card.transform.GetSiblingIndex());

        panel.SetActive(false);
        Assert.False(_blur.quadObj.activeSelf);
    }

    [Fact]
    public void The_snapshot_starts_the_size_of_the_screen()
    {
        // No snapshot has been requested here; the constructor's single frame is enough to size
        // the texture.
        Assert.Equal((_world.Screen.width, _world.Screen.height), (_blur.outputTexture.width, _blur.outputTexture.height));
    }
}
