using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Bench;

/// <summary>
/// A square of flat walkable ground for a crowd standing <see cref="Spacing"/> apart in rows, with a 20 m margin:
/// its collision box and its baked walkable grid. Cell i of the crowd is at (i mod columns, i div columns) × spacing.
/// </summary>
internal sealed class FlatGround
{
    public const float Spacing = 10f;
    private const float Margin = 20f;

    private readonly World _world;

    public FlatGround(World world, int count)
    {
        _world = world;
        SoldierLayers.RegisterNames();
        Columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        var size = Columns * Spacing + 2 * Margin;
        var ground = new GameObject("Ground", world) { layer = SoldierLayers.Level };
        ground.transform.position = new Vector3(size / 2f - Margin, -0.5f, size / 2f - Margin);
        ground.AddComponent(new BoxCollider { size = new Vector3(size, 1f, size) });
        NavigationSystem.Of(world).Bake([new NavBox(new Vector3(-Margin, -1f, -Margin), new Vector3(size - Margin, 0f, size - Margin))]);
    }

    public int Columns { get; }

    public Vector3 Cell(int i) => new(i % Columns * Spacing, 0f, i / Columns * Spacing);

    /// <summary>The player's body standing at <paramref name="at"/>: tagged and layered as the soldiers look for it.</summary>
    public FPSPlayer Player(Vector3 at, Vector3 bodyCentre)
    {
        var player = new GameObject("Player", _world) { tag = Tags.Player, layer = SoldierLayers.Player };
        player.transform.position = at;
        player.AddComponent(new CharacterBody { radius = 0.4f, height = 1.8f, center = bodyCentre });
        return player.AddComponent<FPSPlayer>();
    }

    public Transform Point(Vector3 at)
    {
        var point = new GameObject("Waypoint", _world);
        point.transform.position = at;
        return point.transform;
    }
}
