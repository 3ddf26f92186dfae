/*
 * Follows one level through its fade in, a restart and the reload. The loader registered as
 * "Arena" counts its runs in loads, which shows whether the scene was built again.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Health;

public class RestartTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_level_fades_in_from_black_and_a_restart_fades_out_before_reloading()
    {
        using var world = new World(2) { RethrowExceptions = true };
        var loads = 0;
        world.Scenes.Register("Arena", _ =>
        {
            loads++;
            new GameObject("Player").AddComponent<FPSPlayer>();
        });
        world.Scenes.LoadSceneNow("Arena");
        world.RunFrames(1, Frame);
        var cover = world.FindObjectOfType<FPSPlayer>()!.levelFade!.cover;
        Assert.True(cover.color.a > 0.95f);

        world.RunFrames(121, Frame);
        Assert.False(cover.gameObject.activeSelf);

        world.FindObjectOfType<FPSPlayer>()!.RestartMap();
        // Halfway through a fade of about two seconds: no reload yet. The next 65 frames make 125,
        // enough to finish it.
        world.RunFrames(60, Frame);
        Assert.InRange(cover.color.a, 0.45f, 0.55f);
        Assert.Equal(1, loads);

        world.RunFrames(65, Frame);
        Assert.Equal(2, loads);
        // Looks the player up again, because the reload has built a new one.
        Assert.False(world.FindObjectOfType<FPSPlayer>()!.restarting);
    }
}
