/*
 * Checks the interstitial placements of AdsManager from request to close, using a local network
 * whose fill rate and failures the settings control. Each placement slot owns one entry in the
 * interstitials array, indexed by the slot's number. Showing an ad uses up that entry, and it has
 * to load again before the placement can show another. Place maps a slot to the AdsManager method
 * the game calls for it, and the tests then read the log, the views in the world and the array.
 * Loads take simulated time, so the tests run some seconds before expecting a new ad.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Tests.Ads;

public sealed class PlacementTests
{
    public static TheoryData<PlacementSlot> Slots => new(PlacementSlots.All);

    /// <summary>
    /// A slot without an arm of its own falls through to OnSettingsScreen, so a new slot needs one
    /// here or its tests would exercise the settings placement.
    /// </summary>
    private static void Place(AdsManager ads, PlacementSlot slot)
    {
        Action call = slot switch
        {
            PlacementSlot.Loading => ads.OnLoading,
            PlacementSlot.Home => ads.OnHomeButton,
            PlacementSlot.Next => ads.OnNextButton,
            PlacementSlot.Replay => ads.OnReplayButton,
            PlacementSlot.Pause => ads.OnGamePause,
            PlacementSlot.GameFail => ads.OnGameFail,
            PlacementSlot.GameComplete => ads.OnGameComplete,
            PlacementSlot.MoreGames => ads.OnMoreGames,
            PlacementSlot.Exit => ads.OnExitScreen,
            _ => ads.OnSettingsScreen,
        };
        call();
    }

    private static int Count(World world, string line) => world.Log.Recent.Count(l => l == line);

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_placement_without_a_loaded_ad_writes_two_lines_asks_for_a_reload_and_shows_the_ad_next_time(PlacementSlot slot)
    {
        // With a fill rate of 0 the first round of loads brings no ads. Raising it to 1 afterwards
        // lets only later requests succeed, so an ad that turns up must come from the placement's
        // own request.
        using var ads = new AdsWorld(TestAds.Settings(fillRate: 0f));
        ads.LoadEverything();
        Assert.Null(ads.Ads.interstitials.FirstOrDefault(i => i!.IsLoaded));
        ads.Network.fillRate = 1f;

        Place(ads.Ads, slot);

        Assert.Equal(1, Count(ads.World, "___Interstitial___HasInterstitial"));
        Assert.Equal(1, Count(ads.World, "___Interstitial___NotLoaded_Requesting"));
        // The missed placement only asks for an ad; the ad that arrives later waits for the next
        // call instead of popping up by itself.
        Assert.Null(ads.Find<InterstitialView>());
        ads.RunSeconds(0.2f);
        Assert.True(ads.Ads.interstitials[(int)slot]!.IsLoaded, "the placement asked for its own ad again");
        // Just one loaded entry shows that the other slots were not requested again.
        Assert.Equal(1, ads.Ads.interstitials.Count(i => i!.IsLoaded));

        Place(ads.Ads, slot);
        Assert.NotNull(ads.Find<InterstitialView>());
        Assert.Same(ads.Ads.interstitials[(int)slot], ads.Ads.adServed);
    }

    [Fact]
    public void Every_placement_shows_its_ad_each_time_one_is_loaded_with_no_cap()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        ads.Ads.OnGamePause();
        ads.Ads.OnGameFail();

        // The second ad opens while the first is still up, so both views exist together.
        Assert.Equal(2, ads.World.FindObjectsOfType<InterstitialView>().Length);
        Assert.False(ads.Ads.interstitials[(int)PlacementSlot.Pause]!.IsLoaded);
    }

    [Fact]
    public void Closing_an_interstitial_reloads_it_and_then_shows_the_house_interstitial()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        // Has to exist before the interstitial is closed, since closing is what asks for the house
        // interstitial.
        var house = new GameObject("Cross-promotion", ads.World).AddComponent<HouseInterstitialProbe>();
        ads.Ads.OnGameComplete();
        var view = ads.Find<InterstitialView>()!;

        Assert.True(AdsManager.NeedsThePointer);
        ads.Click(view.closeButton); // still counting down: the click does nothing
        Assert.Equal(0, house.shown);
        // Long enough for the close countdown to run out, after which the same click works.
        ads.RunSeconds(0.6f);
        ads.Click(view.closeButton);
        ads.World.RunFrames(1);

        Assert.Null(ads.Find<InterstitialView>());
        Assert.False(AdsManager.NeedsThePointer);
        Assert.True(ads.World.Log.Contains("___Interstitial___OnAdClosed"));
        Assert.Equal(1, house.shown);
        var served = ads.Ads.interstitials[(int)PlacementSlot.GameComplete]!;
        // The reload has been asked for but has not arrived yet; the 0.2 seconds below let it
        // finish.
        Assert.False(served.IsLoaded);
        ads.RunSeconds(0.2f);
        Assert.True(served.IsLoaded);
    }

    /// <summary>
    /// No probe is added here, so closing has to manage without a house interstitial and still
    /// start the reload.
    /// </summary>
    [Fact]
    public void Without_cross_promotion_data_a_closed_interstitial_only_reloads()
    {
        using var ads = new AdsWorld();
        ads.LoadEverything();
        ads.Ads.OnHomeButton();
        var view = ads.Find<InterstitialView>()!;
        ads.RunSeconds(0.6f);
        ads.Click(view.closeButton);
        ads.RunSeconds(0.2f);

        Assert.True(ads.Ads.interstitials[(int)PlacementSlot.Home]!.IsLoaded);
    }

    [Fact]
    public void An_interstitial_covers_the_scene_so_clicks_do_not_reach_what_is_behind_it()
    {
        using var ads = new AdsWorld();
        var pressed = 0;
        // The button is made before the interstitial and lies at the centre of the canvas. If the
        // click got through to it, pressed would become 1.
        Ui.Button(ads.Canvas, "Behind", "Behind", Anchor.Center, System.Numerics.Vector2.Zero, new(300, 300), () => pressed++);
        ads.LoadEverything();
        ads.Ads.OnGamePause();
        ads.World.RunFrames(1);

        ads.Click(ads.Canvas.transform.Find("Behind")!.GetComponent<Button>()!);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void A_network_that_fails_every_load_leaves_every_placement_showing_nothing_and_asking_again()
    {
        using var ads = new AdsWorld(TestAds.Settings(failAll: true));
        ads.LoadEverything();
        foreach (var slot in PlacementSlots.All) Place(ads.Ads, slot);
        ads.RunSeconds(0.5f);

        Assert.Null(ads.Find<InterstitialView>());
        // Each slot is placed once and writes one line, so the total equals the number of slots;
        // failed loads must not add lines of their own.
        Assert.Equal(PlacementSlots.Count, Count(ads.World, "___Interstitial___NotLoaded_Requesting"));
        Assert.False(ads.Ads.HasRewardedVideo());
        Assert.False(ads.Ads.bannerViewBottom!.IsLoaded);
    }

    [Fact]
    public void Test_mode_asks_for_the_sample_units_and_marks_the_ads_as_tests()
    {
        var settings = TestAds.Settings() with
        {
            Ads = TestAds.Settings().Ads with { TestMode = true, InterstitialIds = Enumerable.Repeat("live-unit", 10).ToArray(), BannerTopId = "live-top" },
        };
        using var ads = new AdsWorld(settings);
        ads.LoadEverything();

        Assert.All(ads.Ads.interstitials, i => Assert.Equal("sample-interstitial", i!.UnitId));
        Assert.Equal("sample-banner", ads.Ads.bannerViewTop!.UnitId);
        ads.Ads.OnGamePause();
        Assert.Contains(ads.World.FindObjectsOfType<Text>(), t => t.text == "TEST AD");
    }

    [Fact]
    public void Outside_test_mode_each_placement_asks_for_its_own_unit()
    {
        // Built in slot order, giving for example "unit-Pause". The comparison below is by
        // position, so it also fails if two placements swap their units.
        var units = PlacementSlots.All.Select(s => "unit-" + s).ToArray();
        var settings = TestAds.Settings() with { Ads = TestAds.Settings().Ads with { TestMode = false, InterstitialIds = units } };
        using var ads = new AdsWorld(settings);
        ads.LoadEverything();

        Assert.Equal(units, ads.Ads.interstitials.Select(i => i!.UnitId));
        ads.Ads.OnGamePause();
        Assert.DoesNotContain(ads.World.FindObjectsOfType<Text>(), t => t.text == "TEST AD");
    }

    [Fact]
    public void A_second_ads_manager_destroys_itself_and_the_first_survives_scene_changes()
    {
        using var ads = new AdsWorld();
        var first = ads.Ads;
        // The newcomer has to give way. Were it to take over Instance, the loaded ads held by the
        // first manager would be lost to callers.
        var copy = new GameObject("Copy", ads.World).AddComponent<AdsManager>();
        ads.World.RunFrames(1);
        Assert.True(copy.IsDestroyed);

        ads.World.Scenes.LoadSceneNow(AdsWorld.Stage);
        ads.World.RunFrames(1);
        Assert.Same(first, AdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(ads.World.FindObjectsOfType<AdsManager>());
    }
}

/// <summary>Stands in for the cross-promotion data: counts house interstitials.</summary>
internal sealed class HouseInterstitialProbe : Component, IHouseInterstitial
{
    public int shown;

    /// <summary>
    /// Registers on waking, so adding the component is enough for the code that closes an
    /// interstitial to find it.
    /// </summary>
    protected override void Awake() => IHouseInterstitial.Current = this;

    public void ShowMoreGamesInterstitial() => shown++;

    /// <summary>
    /// Stays false even after a house interstitial was asked for, as the probe only counts and puts
    /// nothing on screen.
    /// </summary>
    public bool IsShowingInterstitial => false;
}
