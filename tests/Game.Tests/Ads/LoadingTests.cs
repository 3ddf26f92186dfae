/*
 * Runs the loading screen frame by frame in an AdsWorld and checks when its load starts, when the
 * advert placement fires and when the new scene takes over. A test starts a load through
 * AdsManager's LoadScene, then FadedIn steps until the screen holds a load operation, and RunLoad
 * steps on until the scene changes. Placements are recognised by a line in the world's log, so
 * they are counted from there rather than from the screen.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Tests.Ads;

public sealed class LoadingTests
{
    private const string PlacementLine = "___Interstitial___HasInterstitial";

    /// <summary>The screen fades in before its load starts; steps until it has.</summary>
    private static Loading FadedIn(AdsWorld ads)
    {
        var screen = ads.Find<Loading>()!;
        Assert.Null(screen.asynchOperation);
        ads.World.RunUntil(() => screen.asynchOperation is not null, maxFrames: 60, AdsWorld.Frame);
        Assert.True(screen.FadedIn);
        return screen;
    }

    /// <summary>Steps until the scene has changed, noting the load's progress on the frame the loading placement first ran.</summary>
    private static float? RunLoad(AdsWorld ads, string scene)
    {
        var screen = FadedIn(ads);
        float? placedAt = null;
        // The last condition makes at least one frame run even when the wanted scene's name is
        // already active, as when Stage is loaded from Stage. Otherwise stepping ends at the scene
        // change or after 30 frames.
        for (var frame = 0; frame < 30 && ads.World.Scenes.ActiveName != scene || frame == 0; frame++)
        {
            var before = ads.World.Log.Recent.Count(l => l == PlacementLine);
            // Read before the frame is stepped, because the step may destroy the screen along with
            // its scene. A destroyed screen counts as fully loaded.
            var progress = screen.IsDestroyed ? 1f : screen.asynchOperation!.progress;
            ads.World.RunFrames(1, AdsWorld.Frame);
            if (placedAt is null && ads.World.Log.Recent.Count(l => l == PlacementLine) > before) placedAt = progress;
        }
        return placedAt;
    }

    [Fact]
    public void Loading_the_mission_gives_the_loading_placement_once_just_past_half_way()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        ads.Ads.LoadScene(SceneNames.Gameplay);
        var screen = ads.Find<Loading>()!;
        Assert.Same(ads.Canvas.transform, screen.transform.parent);

        var placedAt = RunLoad(ads, SceneNames.Gameplay);

        Assert.Equal(SceneNames.Gameplay, ads.World.Scenes.ActiveName);
        Assert.Equal(1, ads.GameplayLoads);
        Assert.Equal(1, ads.World.Log.Recent.Count(l => l == PlacementLine));
        Assert.NotNull(placedAt);
        // Progress averages 0.1 a frame, so the frame that places the advert begins at 0.5 or 0.6;
        // the extra 0.01 leaves room for float rounding.
        Assert.InRange(placedAt!.Value, 0.5f, 0.61f);
        Assert.NotNull(ads.Find<InterstitialView>()); // it outlives the scene it was shown over
    }

    [Fact]
    public void Loading_any_other_scene_gives_no_placement()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        ads.Ads.LoadScene(AdsWorld.Stage);
        RunLoad(ads, AdsWorld.Stage);
        // A few more frames, so that a placement coming late would be in the log too.
        ads.World.RunFrames(5);

        Assert.DoesNotContain(PlacementLine, ads.World.Log.Recent);
    }

    [Fact]
    public void Loading_by_build_index_knows_the_mission_by_its_name()
    {
        using var ads = new AdsWorld();
        ads.Ads.LoadScene(ads.World.Scenes.IndexOf(SceneNames.Gameplay));
        Assert.True(ads.Find<Loading>()!.ShowAds);
        RunLoad(ads, SceneNames.Gameplay);
        Assert.Equal(1, ads.GameplayLoads);
    }

    [Fact]
    public void The_loading_screen_holds_the_new_scene_back_until_its_progress_reaches_nine_tenths()
    {
        using var ads = new AdsWorld();
        ads.Ads.LoadScene(SceneNames.Gameplay);
        var screen = FadedIn(ads);
        // Nine frames bring progress to 0.9 while the old scene is still active; the switch has to
        // come within the next two.
        ads.World.RunFrames(9, AdsWorld.Frame);
        Assert.Equal(0.9f, screen.asynchOperation!.progress, 4);
        Assert.Equal("90 %", screen.LoadingPercentage!.text);
        Assert.Equal(AdsWorld.Stage, ads.World.Scenes.ActiveName);

        ads.World.RunFrames(2, AdsWorld.Frame);
        Assert.Equal(SceneNames.Gameplay, ads.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Trailing zeros are dropped, so 0.9 reads 90 and not 90.00, while 12.345 is rounded up to
    /// 12.35.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.455f, "45.5 %")]
    [InlineData(0.12345f, "12.35 %")]
    [InlineData(0.9f, "90 %")]
    [InlineData(1f, "100 %")]
    public void The_percentage_reads_to_two_decimals_at_most(float progress, string text) =>
        Assert.Equal(text, Loading.PercentText(progress));
}
