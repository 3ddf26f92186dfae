/*
 * Walks the player through trigger zones in a mission scene and checks what the UI offers, shows
 * and takes back. Mission places the player at the origin, Zone lays a box across the path at a
 * given z, and the tests then steer through Input. The running times are tied to the zones' depth
 * and the walk speed, so those must change together.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Movement;

/// <summary>The walker in a mission scene, walking forward through zones laid across its path.</summary>
public sealed class ZoneTriggerTests
{
    private static (MissionScene scene, FPSRigidBodyWalker walker) Mission()
    {
        var scene = MissionScene.Create();
        // These walks start at the origin facing −Z, on the level's ground.
        scene.Gc.mainPlayer.SetPositionAndRotation(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        // Shortened so that a pop-up has timed out within the half second that the hint test
        // waits.
        scene.Ui.hintsShowTime = 0.2f;
        return (scene, scene.Gc.fpsPlayer.GetComponent<FPSRigidBodyWalker>()!);
    }

    /// <summary>
    /// The box is 6 wide, 2 high and 1 deep, standing on the ground. At z = −2 it spans −1.5 to
    /// −2.5.
    /// </summary>
    private static GameObject Zone(World world, string tag, float z)
    {
        var zone = new GameObject("Zone", world) { tag = tag };
        zone.transform.position = new Vector3(0f, 1f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 2f, 1f);
        box.isTrigger = true;
        return zone;
    }

    [Fact]
    public void Walking_through_a_bomb_site_offers_the_plant_button_then_takes_it_back()
    {
        var (scene, _) = Mission();
        // The underscore above is a discard; this one is a real local, there only to dispose the
        // scene when the test ends.
        using var _ = scene;
        var site = Zone(scene.World, Tags.BombPlant, -2f);

        scene.Input.moveY = 1f;
        // At up to 4 units/s, 0.55 s covers at most 2.2 m, which ends inside the zone. The next
        // 0.6 s take the player out of its far side.
        scene.RunSeconds(0.55f);
        Assert.True(scene.Ui.newBombButton!.activeSelf);
        Assert.Same(site, scene.Ui.bombTrigger);

        scene.RunSeconds(0.6f);
        Assert.False(scene.Ui.newBombButton.activeSelf);
        Assert.Null(scene.Ui.bombTrigger);
    }

    [Fact]
    public void A_hint_zone_pops_its_hint_once()
    {
        var (scene, walker) = Mission();
        using var _ = scene;
        var zone = Zone(scene.World, "Untagged", -2f);
        var hint = zone.AddComponent<HintsDetector>();
        hint.hintsTitle = "Cover";
        hint.hintsDescription = "Crouch behind the crates.";

        scene.Input.moveY = 1f;
        // Stops on the frame the zone switches itself off, before the shortened pop-up can expire;
        // after 60 frames it gives up and the asserts below fail.
        scene.World.RunUntil(() => !zone.activeSelf, maxFrames: 60);
        Assert.True(scene.Ui.hintsPopUp!.activeSelf);
        Assert.Equal("Cover", scene.Ui.hintsTitleShown);
        Assert.Equal("Crouch behind the crates.", scene.Ui.hintsDescriptionShown);
        Assert.False(zone.activeSelf);
        Assert.True(scene.World.Log.Contains("hints"));

        // Walk back through the spot: the zone is gone, the pop-up has timed out and stays hidden.
        scene.RunSeconds(0.5f);
        scene.Input.moveY = -1f;
        scene.RunSeconds(1.2f);
        Assert.False(scene.Ui.hintsPopUp.activeSelf);
        // The walker keeps its reference to the hint even though the zone's object is now
        // inactive.
        Assert.Same(hint, walker.hintsDetector);
    }
}
