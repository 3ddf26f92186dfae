using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Enemies;

/// <summary>
/// A mission in play (briefing dismissed) on flat walkable ground, with the player's capsule at
/// <see cref="PlayerAt"/>; soldiers, walls and hurdles are added by each test.
/// </summary>
internal sealed class SoldierArena : IDisposable
{
    public static readonly Vector3 PlayerAt = new(0f, 0f, 20f);
    private const float GroundSize = 60f;

    public readonly MissionScene Mission;
    public readonly FPSPlayer Player;
    public readonly CharacterBody PlayerCapsule;
    private readonly List<NavBox> _solids = [];

    public SoldierArena(Action<LevelMeta>? define = null)
    {
        Mission = MissionScene.Create(o => o.Define = define ?? (_ => { }));
        SoldierLayers.RegisterNames();
        // Past the briefing, which freezes the world until the player starts.
        Mission.RunSeconds(3.6f);
        Gc.startMissionOnClick();

        var ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(GroundSize, 1f, GroundSize));
        ground.layer = SoldierLayers.Level;

        var fps = Gc.fpsPlayer.gameObject;
        Gc.mainPlayer.position = PlayerAt + new Vector3(0f, 1f, 0f);
        PlayerCapsule = fps.GetComponent<CharacterBody>()!;
        Player = fps.GetComponent<FPSPlayer>()!;
        World.RunFrames(1);
    }

    public World World => Mission.World;
    public GameController Gc => Mission.Gc;
    public LevelController Level => Mission.Level;

    /// <summary>The body part of <paramref name="soldier"/> tagged <paramref name="tag"/>.</summary>
    public static HitPoint Part(ShipEnemy soldier, string tag) =>
        soldier.GetComponentsInChildren<HitPoint>().Single(p => p.CompareTag(tag));

    public ShipEnemy Soldier(Vector3 at, Action<ShipEnemy>? configure = null, float yaw = 0f) =>
        SoldierBuilder.Build(World, at, yaw, configure);

    /// <summary>A static wall the soldiers walk around and shots stop at.</summary>
    public GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = Box("Wall", centre, size);
        wall.layer = SoldierLayers.Level;
        return wall;
    }

    public GameObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = new GameObject(name, World);
        box.transform.position = centre;
        box.AddComponent(new BoxCollider { size = size });
        _solids.Add(new NavBox(centre - size / 2f, centre + size / 2f));
        NavigationSystem.Of(World).Bake(_solids);
        return box;
    }

    public Transform Point(Vector3 at)
    {
        var point = new GameObject("Waypoint", World);
        point.transform.position = at;
        return point.transform;
    }

    public void RunSeconds(float seconds) => Mission.RunSeconds(seconds);

    public void Dispose() => Mission.Dispose();
}
