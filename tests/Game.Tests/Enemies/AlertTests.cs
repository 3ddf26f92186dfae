/*
 * Checks how soldiers become alerted: by the player entering a detector, by an alerted comrade, or
 * by a timer. Soldiers are placed in a SoldierArena, run briefly to settle, then one body is moved
 * into range and the world runs again so that the detector can react.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

public class AlertTests
{
    public enum Entrant { Player, Comrade }

    // A stands at the origin with a 4 m detector; the player or an unalerted comrade B walks into it.
    [Theory]
    [InlineData(true, true, false, Entrant.Player, true, false)]
    [InlineData(false, true, false, Entrant.Player, false, false)]
    [InlineData(true, true, true, Entrant.Comrade, true, true)]
    [InlineData(true, true, false, Entrant.Comrade, false, false)]
    // Told not to alert others, A does once anything has come near.
    [InlineData(true, false, true, Entrant.Comrade, true, true)]
    public void The_detector_alerts_its_soldier_on_the_player_and_an_alerted_soldier_alerts_comrades_it_meets(
        bool detects, bool alertsOthers, bool alertedFirst, Entrant entrant, bool expectA, bool expectB)
    {
        using var arena = new SoldierArena();
        var a = arena.Soldier(Vector3.Zero, s =>
        {
            s.canDetectPlayer = detects;
            s.canAlertOther = alertsOthers;
            s.DetectorRange = 4f;
        });
        // B waits about 35 m away. Its 1 m detector cannot reach A from 3 m, so an alert on B has
        // to come from A.
        var b = arena.Soldier(new Vector3(-25f, 0f, -25f), s => s.DetectorRange = 1f);
        arena.RunSeconds(0.2f);
        if (alertedFirst) a.CanAlert(true);

        var mover = entrant == Entrant.Player ? arena.Gc.mainPlayer : b.transform;
        // At a height of 1 the player is about 3.2 m from the origin, inside A's 4 m range.
        mover.position = new Vector3(3f, entrant == Entrant.Player ? 1f : 0f, 0f);
        arena.RunSeconds(0.1f);

        Assert.Equal(expectA, a.Alerted);
        Assert.Equal(expectB, b.Alerted);
        // A soldier set not to alert others still ends with its detector's canAlertOthers turned
        // on.
        if (!alertsOthers) Assert.True(a.Detector.GetComponent<HitPoint>()!.canAlertOthers);
    }

    [Fact]
    public void A_delayed_alert_comes_by_itself_after_its_time()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.AlertDelayed = true;
            s.alertDelayedTime = 1f;
        });
        // 0.9 s falls just short of the 1 s delay, and the next 0.2 s carries the total past it.
        arena.RunSeconds(0.9f);
        Assert.False(soldier.Alerted);
        arena.RunSeconds(0.2f);
        Assert.True(soldier.Alerted);
    }
}
