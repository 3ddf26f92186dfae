/*
 * Plays small levels through the real gameplay scene and checks which throwables the player is
 * offered, how many flashbangs the controller counts and what the store holds afterwards. Level5
 * writes the level files and the saved values before the scene loads, waits for the mission's
 * start button, presses it and hands the running scene to the test. The tests then drive and read
 * the static GameController.instance, so they touch it only after the load.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Levels;

namespace Breachpoint.Game.Tests.Scenes;

/// <summary>The level that teaches the flashbang, on a catalog of five small levels, with the real player rig.</summary>
public sealed class FlashbangLevelTests : IDisposable
{
    private readonly TempLevels _levels = new();

    public void Dispose() => _levels.Dispose();

    /// <summary>
    /// The caller owns the returned scene and must dispose of it.
    /// </summary>
    private SceneFixture Level5(bool failedBefore, int storedFlashbangs)
    {
        // All five levels have the same content, so what sets level 5 apart here comes from its
        // number and the stored values.
        for (var n = 1; n <= 5; n++) _levels.Write(n, InlineLevel.Json());
        var scene = new SceneFixture(_levels.Catalog);
        scene.World.Store.SetInt(SavedKeys.Flashbang, storedFlashbangs);
        // Two grenades are in stock, so a hidden grenade button cannot be put down to an empty
        // store.
        scene.World.Store.SetInt(SavedKeys.Grenades, 2);
        scene.World.Store.SetInt(SavedKeys.IsLevel5FailedOnce, failedBefore ? 1 : 0);
        Globals.currentLevelNumber = 5;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunUntil(() => GameController.instance!.ui.startMissionBtn.activeSelf && Time.timeScale == 0f, 60 * 6);
        GameController.instance!.startMissionOnClick();
        scene.World.RunFrames(2);
        return scene;
    }

    [Fact]
    public void The_first_attempt_offers_no_throwables()
    {
        using var scene = Level5(failedBefore: false, storedFlashbangs: 3);
        var gc = GameController.instance!;
        Assert.False(gc.ui.grenadeBtn.activeInHierarchy);
        Assert.False(gc.ui.flashbangBtn.activeInHierarchy);
    }

    [Fact]
    public void After_a_failure_the_flashbang_is_taught_and_its_one_flashbang_is_thrown_from_the_hand()
    {
        using var scene = Level5(failedBefore: true, storedFlashbangs: 0);
        var gc = GameController.instance!;
        Assert.True(gc.ui.flashBangInstructionPopup!.activeSelf);
        gc.ui.gotFlashBangInstructions();
        Assert.True(gc.ui.flashbangBtn.activeInHierarchy);
        Assert.False(gc.ui.grenadeBtn.activeInHierarchy);
        // The store held 0, so this one flashbang comes from the level.
        Assert.Equal(1, gc.flashCount);

        gc.selectBomb(2);
        // The throw happens on release, so the weapon must be ready before the button goes down.
        // The pattern is also false for null, which covers frames without a current weapon.
        Assert.True(scene.World.RunUntil(() => gc.playerWeapons.CurrentWeaponBehaviorComponent is { fireOnRelease: true, pullAnimState: true }, 120));
        gc.onFireBtnDown();
        gc.onFireBtnUp();
        var thrown = scene.World.RunUntil(() => scene.All<ExplosiveObject>().Any(e => e.isFlashbang), 120);

        Assert.True(thrown, "no flashbang left the hand");
        Assert.Equal(0, gc.flashCount);
        // The saved count was 0 before the throw and must not drop to -1.
        Assert.Equal(0, scene.World.Store.GetInt(SavedKeys.Flashbang));
        Assert.Equal(0, gc.ui.flashCountShown);
    }

    [Fact]
    public void A_level_that_lends_flashbangs_hands_them_to_a_player_who_owns_none_and_shows_their_button()
    {
        // The new field goes in just before the "missionDetails" key; without that key the text
        // stays unchanged and the count below fails.
        _levels.Write(1, InlineLevel.Json().Replace("\"missionDetails\"", "\"lentFlashbangs\": 2, \"missionDetails\""));
        using var scene = new SceneFixture(_levels.Catalog);
        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        scene.World.RunUntil(() => GameController.instance!.ui.startMissionBtn.activeSelf && Time.timeScale == 0f, 60 * 6);
        var gc = GameController.instance!;
        gc.startMissionOnClick();
        scene.World.RunFrames(2);

        Assert.Equal(2, gc.flashCount);
        Assert.Equal(2, gc.ui.flashCountShown);
        Assert.True(gc.ui.flashbangBtn.activeInHierarchy);
        // Lent flashbangs count in play, 2 here, but are not written to the player's own stock.
        Assert.Equal(0, scene.World.Store.GetInt(SavedKeys.Flashbang));
    }
}
