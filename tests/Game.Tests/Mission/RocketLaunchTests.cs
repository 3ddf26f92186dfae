using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Mission;

/// <summary>The rocket launcher of the mission rig, fired the way the player fires it.</summary>
public class RocketLaunchTests
{
    private static MissionScene WithLauncher() =>
        MissionScene.Create(o => o.Define = meta => meta.initialGun = InitialGun.RocketLauncher);

    private static GameObject Obstacle(Vector3 at, string tag)
    {
        var box = new GameObject("Barricade") { tag = tag };
        box.transform.position = at;
        box.AddComponent(new BoxCollider { size = new Vector3(3f, 2f, 1f) });
        return box;
    }

    // The player starts a little above the ground and drops onto it; the obstacle is set at the settled view's height.
    private static void Settle(MissionScene scene) => scene.RunSeconds(1f);

    private static void Fire(MissionScene scene)
    {
        // Past the briefing, which holds the game still once its start button is up.
        scene.RunSeconds(2.6f);
        scene.Gc.startMissionOnClick();
        scene.Input.fireHold = true;
        scene.RunSeconds(0.1f);
        scene.Input.fireHold = false;
    }

    private static RPGRocket[] Flying(MissionScene scene) =>
        scene.World.FindObjectsOfType<RPGRocket>().Where(r => r.gameObject.activeInHierarchy).ToArray();

    [Fact]
    public void A_fired_rocket_flies_trailing_smoke_blows_a_hurdle_away_and_the_launcher_goes_with_it()
    {
        using var scene = WithLauncher();
        Settle(scene);
        var view = Breachpoint.Engine.Rendering.Camera.main!.transform;
        var hurdle = Obstacle(view.position + view.forward * 14f, Tags.Hurdle);

        Fire(scene);

        var rocket = Assert.Single(Flying(scene));
        var trail = rocket.trail!;
        scene.RunSeconds(0.1f);
        Assert.True(trail.particleCount > 0, "the motor leaves smoke behind it");
        Assert.True(Vector3.Distance(rocket.transform.position, view.position) > 1.5f, "the rocket has left the tube");

        scene.RunSeconds(0.8f);
        Assert.False(hurdle.activeSelf);
        Assert.False(rocket.IsAlive());
        Assert.False(scene.Gc.weapons[(int)GunType.RocketLauncher - 1].haveWeapon);
        // The smoke hangs where it was made, on its own now, and thins out.
        Assert.True(trail.IsAlive() && trail.transform.parent is null && !trail.isEmitting && trail.particleCount > 0);
        scene.RunSeconds(3f);
        Assert.False(trail.IsAlive());
        // A player who bought no gun fights on with the sidearm.
        Assert.Equal((int)GunType.M1911, scene.Weapons.currentWeapon);

        // The template every shot copies is still there, and still does nothing.
        var template = Assert.Single(scene.World.FindObjectsOfType<RPGRocket>(includeInactive: true));
        Assert.False(template.gameObject.activeSelf);
    }

    [Fact]
    public void A_rocket_that_meets_a_plain_wall_blows_up_there_and_leaves_the_launcher_in_hand()
    {
        using var scene = WithLauncher();
        Settle(scene);
        var view = Breachpoint.Engine.Rendering.Camera.main!.transform;
        var wall = Obstacle(view.position + view.forward * 10f, Tags.Stone);

        Fire(scene);
        scene.RunSeconds(1f);

        Assert.Empty(Flying(scene));
        Assert.True(wall.activeSelf);
        Assert.True(scene.Gc.weapons[(int)GunType.RocketLauncher - 1].haveWeapon);
        Assert.Equal((int)GunType.RocketLauncher, scene.Weapons.currentWeapon);
    }
}
