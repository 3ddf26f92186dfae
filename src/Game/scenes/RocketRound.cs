using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// The rocket the launcher fires, built once per mission and kept inactive as the template each shot copies: an
/// olive body with its warhead and tail fins, the motor's flame and the smoke trail it leaves, a small trigger ball
/// that meets what it flies into, and the flight and blast of <see cref="RPGRocket"/>.
/// </summary>
public static class RocketRound
{
    private const float Radius = 0.05f;

    private static readonly Material Warhead = new(new Color(0.35f, 0.36f, 0.3f), SurfaceLooks.Metal);
    private static readonly Material Motor = new(new Color(1f, 0.75f, 0.35f)) { emissive = true };

    public static GameObject Template(World world)
    {
        var root = new GameObject("RPG rocket", world) { layer = SoldierLayers.PlayerProjectile };
        root.SetActive(false);
        var body = root.transform;
        Tube(body, "Body", new(0f, 0f, 0.1f), Radius, 0.4f, Olive);
        Tube(body, "Warhead", new(0f, 0f, -0.16f), Radius * 1.15f, 0.14f, Warhead);
        Nose(body, "Nose", new(0f, 0f, -0.28f), Radius * 1.15f, 0.14f, Warhead);
        for (var i = 0; i < 4; i++)
        {
            var fin = Box(body, $"Fin {i}", new(0f, 0f, 0.27f), new(0.005f, 0.16f, 0.08f), Olive);
            fin.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 4f);
        }
        Ball(body, "Motor glow", new(0f, 0f, 0.31f), Radius * 1.6f, Motor);

        // Emitters look down their forward axis: the flame and the smoke stream out of the tail.
        var tail = Node(body, "Tail", new(0f, 0f, 0.32f));
        tail.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Attach(tail.gameObject, ParticlePresets.RocketFlame(new ParticleEmitter()));
        var smoke = Node(body, "Smoke trail", new(0f, 0f, 0.34f));
        smoke.localRotation = tail.localRotation;

        root.AddComponent(new SphereCollider { radius = Radius * 2f, isTrigger = true });
        root.AddComponent(new Rigidbody { useGravity = false });
        var rocket = root.AddComponent<RPGRocket>();
        rocket.trail = Attach(smoke.gameObject, ParticlePresets.RocketTrail(new ParticleEmitter()));
        // Whoever stands in the blast goes down with it.
        rocket.damage = 200f;
        // Leaves the tube slowly and picks up speed, so the launch reads on screen.
        (rocket.Speed, rocket.SpeedMax, rocket.SpeedMult) = (25f, 70f, 90f);
        return root;
    }
}
