using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Player;

/// <summary>
/// The physics layers the player rig relies on, and the pairs that must never collide: the
/// player's own props neither push the player nor each other, and ragdoll limbs fall through
/// the player, characters, props, pickups and raycast-ignoring volumes.
/// </summary>
public static class PlayerLayers
{
    public const int Ragdoll = 8;

    /// <summary>The first-person hands and guns, drawn by their own camera over the world; nothing collides with them.</summary>
    public const int ViewModel = 9;
    public const int Pickup = 10;
    public const int Player = 11;
    public const int PlayerProps = 12;
    public const int Characters = 13;

    public static readonly (int a, int b)[] IgnoredPairs =
    [
        (Player, PlayerProps), (PlayerProps, PlayerProps),
        (Ragdoll, PhysicsLayers.IgnoreRaycast), (Ragdoll, Characters), (Ragdoll, PlayerProps),
        (Ragdoll, Player), (Ragdoll, Pickup),
    ];

    public static void RegisterNames()
    {
        PhysicsLayers.SetLayerName(Ragdoll, "Ragdoll");
        PhysicsLayers.SetLayerName(ViewModel, "ViewModel");
        PhysicsLayers.SetLayerName(Pickup, "Pickup");
        PhysicsLayers.SetLayerName(Player, "Player");
        PhysicsLayers.SetLayerName(PlayerProps, "PlayerProps");
        PhysicsLayers.SetLayerName(Characters, "Characters");
    }

    public static void IgnorePlayerCollisions()
    {
        RegisterNames();
        foreach (var (a, b) in IgnoredPairs) Physics.IgnoreLayerCollision(a, b);
    }
}
