namespace Breachpoint.Game.Enemies;

/// <summary>Stands where it was placed, turns to the player and shoots every fire interval.</summary>
public sealed class EnemyStationary : EnemyBehaviour
{
    public override void activateEnemy() => StandAndShoot();
}
