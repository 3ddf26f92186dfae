using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Object layers of the fight. Level geometry, the player, the soldiers' hit boxes, dead bodies,
/// detection spheres and the two kinds of projectile each get a layer so shots and triggers only
/// meet what they should.
/// </summary>
public static class SoldierLayers
{
    public const int Level = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int Ragdoll = 11;
    public const int Detector = 12;
    public const int EnemyProjectile = 14;
    public const int PlayerProjectile = 15;

    /// <summary>
    /// What a soldier's shot can be stopped by: everything solid except soldiers (its own hit boxes
    /// sit around the muzzle), bodies, detection spheres and projectiles.
    /// </summary>
    public const int FireMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << Enemy) | (1 << Ragdoll) | (1 << Detector)
        | (1 << EnemyProjectile) | (1 << PlayerProjectile));

    /// <summary>What an enemy bullet stops at: as a soldier's shot.</summary>
    public const int EnemyBulletMask = FireMask;

    /// <summary>What the player's rocket explodes on: anything solid but the player and other projectiles.</summary>
    public const int RocketMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << Player) | (1 << Detector)
        | (1 << EnemyProjectile) | (1 << PlayerProjectile));

    public static void RegisterNames()
    {
        PhysicsLayers.SetLayerName(Level, "Level");
        PhysicsLayers.SetLayerName(Player, "Player");
        PhysicsLayers.SetLayerName(Enemy, "Enemy");
        PhysicsLayers.SetLayerName(Ragdoll, "Ragdoll");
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
        IgnoreAll(physics, Detector, [EnemyProjectile, PlayerProjectile, PhysicsLayers.IgnoreRaycast]);
        IgnoreAll(physics, EnemyProjectile, [Enemy, Ragdoll, EnemyProjectile, PlayerProjectile, PhysicsLayers.IgnoreRaycast]);
        IgnoreAll(physics, PlayerProjectile, [Player, PlayerProjectile, PhysicsLayers.IgnoreRaycast]);
    }

    private static void IgnoreAll(PhysicsSystem physics, int layer, int[] others)
    {
        foreach (var other in others) physics.IgnoreLayerCollision(layer, other);
    }
}
