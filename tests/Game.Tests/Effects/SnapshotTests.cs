using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Effects;

public class SnapshotTests : IDisposable
{
    private readonly World _world = new(5) { RethrowExceptions = true };
    private readonly CamBlurController _blur;
    private readonly GameObject _quad = new("Snapshot quad");

    public SnapshotTests()
    {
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

        DrawFrame();

        Assert.False(_quad.activeSelf);
    }

    [Fact]
    public void The_snapshot_starts_the_size_of_the_screen()
    {
        Assert.Equal((_world.Screen.width, _world.Screen.height), (_blur.outputTexture.width, _blur.outputTexture.height));
    }
}
