using Breachpoint.Engine.Physics;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Object layers of the fight. Level geometry, the player, the soldiers' hit boxes, dead bodies,
/// detection spheres and the two kinds of projectile each get a layer so shots and triggers only
/// meet what they should. The player's and the dead bodies' layers are the player rig's own.
/// </summary>
public static class SoldierLayers
{
    public const int Ragdoll = PlayerLayers.Ragdoll;
    public const int Player = PlayerLayers.Player;

    /// <summary>The terrorist soldiers' hit boxes, which hand their damage on through <see cref="CharacterDamage"/>.</summary>
    public const int Characters = PlayerLayers.Characters;
    public const int Level = 16;
    public const int Enemy = 17;
    public const int Detector = 18;
    public const int EnemyProjectile = 19;
    public const int PlayerProjectile = 20;

    /// <summary>
    /// What a soldier's shot can be stopped by: everything solid except soldiers of any kind (its own hit boxes
    /// sit around the muzzle), bodies, detection spheres and projectiles.
    /// </summary>
    public const int FireMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << Enemy) | (1 << Characters) | (1 << Ragdoll) | (1 << Detector)
        | (1 << EnemyProjectile) | (1 << PlayerProjectile));

    /// <summary>What an enemy bullet stops at: as a soldier's shot.</summary>
    public const int EnemyBulletMask = FireMask;

    /// <summary>What the player's rocket explodes on: anything solid but the player and other projectiles.</summary>
    public const int RocketMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << Player) | (1 << Detector)
        | (1 << EnemyProjectile) | (1 << PlayerProjectile));

    public static void RegisterNames()
    {
        PlayerLayers.RegisterNames();
        PhysicsLayers.SetLayerName(Level, "Level");
        PhysicsLayers.SetLayerName(Enemy, "Enemy");
        PhysicsLayers.SetLayerName(Detector, "Detector");
        PhysicsLayers.SetLayerName(EnemyProjectile, "EnemyProjectile");
        PhysicsLayers.SetLayerName(PlayerProjectile, "PlayerProjectile");
    }

    /// <summary>The collision matrix of one world's physics; safe to call again.</summary>
    public static void ConfigureCollisions(PhysicsSystem physics)
    {
        // Hit boxes follow the animation: they need to meet shots and the player, not the floor or each other.
        physics.IgnoreLayerCollision(Enemy, Level);
        physics.IgnoreLayerCollision(Enemy, Enemy);
        physics.IgnoreLayerCollision(Enemy, Ragdoll);
        // Limbs of one body overlap at the joints.
        physics.IgnoreLayerCollision(Ragdoll, Ragdoll);
        // Detection spheres look for the player and for each other, not for walls or hit boxes.
        physics.IgnoreLayerCollision(Detector, Level);
        physics.IgnoreLayerCollision(Detector, Enemy);
        physics.IgnoreLayerCollision(Detector, Ragdoll);
        IgnoreAll(physics, Detector, [Characters, EnemyProjectile, PlayerProjectile, PhysicsLayers.IgnoreRaycast]);
        IgnoreAll(physics, EnemyProjectile, [Enemy, Characters, Ragdoll, EnemyProjectile, PlayerProjectile, PhysicsLayers.IgnoreRaycast]);
        // Terrorists' hit boxes follow the animation like the soldiers' and meet shots and the player only.
        IgnoreAll(physics, Characters, [Level, Enemy, Characters]);
        IgnoreAll(physics, PlayerProjectile, [Player, PlayerProjectile, PhysicsLayers.IgnoreRaycast]);
    }

    private static void IgnoreAll(PhysicsSystem physics, int layer, int[] others)
    {
        foreach (var other in others) physics.IgnoreLayerCollision(layer, other);
    }
}
