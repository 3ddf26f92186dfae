/*
 * Steps a flash overlay frame by frame through two flashes, timing its full white, its fade and
 * the moment it switches itself off. The second pass reactivates the same overlay, so it fails if
 * state left by the first flash spoils the next.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Effects;

public class FlashEffectTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(5) { RethrowExceptions = true };
    private readonly GameObject _overlay;
    private readonly Image _white;

    public FlashEffectTests()
    {
        _overlay = FlashEffectController.BuildOverlay(Ui.Canvas("HUD"));
        _white = _overlay.GetComponentInChildren<Image>(includeInactive: true)!;
        _world.RunFrames(1, Frame);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Converts seconds to whole frames at 60 a second: 0.7 s is 42 and 1.2 s is 72.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    [Fact]
    public void Each_flash_holds_full_white_for_seven_tenths_then_is_gone_by_one_point_two_seconds()
    {
        for (var flash = 0; flash < 2; flash++)
        {
            _overlay.SetActive(true);
            var whiteFrames = 0;
            var goneAt = -1;
            for (var frame = 1; frame <= Frames(1.5f); frame++)
            {
                _world.RunFrames(1, Frame);
                if (_overlay.activeSelf && _white.color.a == 1f) whiteFrames++;
                // 0.95 s lies midway between the end of full white and the end of the flash, so
                // alpha should be near one half.
                if (frame == Frames(0.95f)) Assert.InRange(_white.color.a, 0.3f, 0.7f);
                // Keeps the first inactive frame only.
                if (goneAt < 0 && !_overlay.activeSelf) goneAt = frame;
            }

            Assert.InRange(whiteFrames, Frames(0.7f) - 1, Frames(0.7f) + 1);
            Assert.InRange(goneAt, Frames(1.2f) - 1, Frames(1.2f) + 2);
            Assert.Equal(0f, _white.color.a);
        }
    }
}
