using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

// Blinded by the player's flashbang: the soldier stops, holds its fire and faces away until it sees again.
public sealed partial class ShipEnemy
{
    /// <summary>Game time until which the soldier is blinded.</summary>
    public float flashedUntil = float.NegativeInfinity;

    public bool isFlashed => !Dead && Time.time < flashedUntil;

    /// <summary>Blinds the soldier for <paramref name="seconds"/> (a longer blindness already on stays); it is alerted once it sees again.</summary>
    public void MakeFlashed(float seconds)
    {
        if (Dead) return;
        flashedUntil = MathF.Max(flashedUntil, Time.time + seconds);
        canFire = false;
        Muzzle.SetActive(false);
        // Staggered round to face a random way, as anyone dazzled would.
        var yaw = Rand.Range(0f, MathF.Tau);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        if (!Alerted) CanAlert(true);
    }

    // Called first thing every frame: while blind the soldier only stands.
    private bool BlindedByFlash()
    {
        if (!isFlashed) return false;
        if (Agent is { speed: not 0f } agent) Brake(agent);
        canFire = false;
        MoveStateToward(idleID);
        return true;
    }
}
