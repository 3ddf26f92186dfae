using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// What enemies aim at in one world: the player's "target" point (the chest, which drops when the player
/// crouches), how fast the player moves and whether they crouch. Looked up once and again only after the player
/// object is replaced, so asking every frame costs no scene search.
/// </summary>
public sealed class PlayerTarget : EngineSystem
{
    /// <summary>Height of the aim point above the feet when the player has no "target" object.</summary>
    public const float ChestHeight = 1.3f;

    private Transform? _root;
    private Transform? _point;
    private CharacterBody? _body;
    private FPSRigidBodyWalker? _walker;

    public static PlayerTarget Of(World world) => world.GetOrAddSystem(static () => new PlayerTarget());

    /// <summary>The player's root object (its feet), or null when the scene has no player.</summary>
    public Transform? Root => Resolve() ? _root : null;

    /// <summary>Where shots are aimed: the "target" point, or the chest above the feet.</summary>
    public Vector3 AimPoint => !Resolve() ? Vector3.Zero
        : _point is { IsDestroyed: false } point ? point.position : _root!.position + Vector3.UnitY * ChestHeight;

    /// <summary>Ground speed of the player, metres per second.</summary>
    public float Speed
    {
        get
        {
            if (!Resolve() || _body is null) return 0f;
            var v = _body.velocity;
            return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
    }

    public bool Crouched => Resolve() && _walker is { crouched: true };

    /// <summary>True when <paramref name="collider"/> belongs to the player.</summary>
    public bool IsPlayer(Collider collider) => collider.CompareTag(Tags.Player) || (Resolve() && collider.transform.IsChildOf(_root!));

    private bool Resolve()
    {
        if (_root is { IsDestroyed: false }) return true;
        _root = World.FindWithTag(Tags.Player)?.transform;
        if (_root is null) return false;
        _point = FindTarget(_root);
        _body = _root.GetComponent<CharacterBody>();
        _walker = _root.GetComponent<FPSRigidBodyWalker>();
        return true;
    }

    private static Transform? FindTarget(Transform node)
    {
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (child.CompareTag(Tags.Target)) return child;
            if (FindTarget(child) is { } found) return found;
        }
        return null;
    }

    protected override void SceneUnloaded() => _root = _point = null;
}
