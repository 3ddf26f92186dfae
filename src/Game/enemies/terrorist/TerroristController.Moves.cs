using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;

namespace Breachpoint.Game.Enemies;

// Aiming, poses and movement: the operations the routines call.
public sealed partial class TerroristController
{
    /// <summary>The run to the alert points.</summary>
    public const string Alert = "Alert";

    /// <summary>The run to the cover points.</summary>
    public const string Cover = "Cover";

    /// <summary>Share of the way to facing the player covered per second.</summary>
    public const float TurnRate = 10f;

    /// <summary>The patrol: walk to the next waypoint, wait there a whole 3 or 4 seconds, and on.</summary>
    public IEnumerator _roaming()
    {
        while (!IsDead)
        {
            IsPlayerWalking = true;
            walking();
            while (IsPlayerWalking) yield return _wait.For(0.2f);
            yield return _wait.For(WholeSeconds(3, 5));
        }
    }

    public void aiming()
    {
        if (IsDead) return;
        var t = Time.time;
        valueAimX = MathF.Sin(t) * aimingX;
        valueAimY = aimingY * (MathF.Sin(t) + 1f) * 0.5f;
        Anim?.SetFloat(TerroristAnimator.VerAimAngle, valueAimY);
        Anim?.SetFloat(TerroristAnimator.HorAimAngle, valueAimX);
    }

    /// <summary>Turns toward the player and, unless reloading or still walking to a firing spot, starts shooting.</summary>
    public void aimingToPlayer()
    {
        if (IsDead) return;
        TurnToPlayer();
        if (Anim is null) return;
        var reload = Anim.GetCurrentAnimatorStateInfo(TerroristAnimator.ReloadLayer);
        if (reload.nameHash == TerroristAnimator.ReloadState && reload.normalizedTime > 0f) return;
        if (CurrentBehave == Behave.TacticalMoveAndFire && !MoveAndFireWaitNext) return;
        Anim.SetBool(TerroristAnimator.IsShoot, true);
    }

    public void StandingAimingToPlayer()
    {
        if (IsDead) return;
        if (player is not null && Anim is not null)
        {
            var angle = AngleDegrees(myTransform.position, player.transform.position);
            Anim.SetFloat(TerroristAnimator.VerAimAngle, angle);
            Anim.SetFloat(TerroristAnimator.HorAimAngle, angle);
        }
        TurnToPlayer();
    }

    public void Standing_Roof_Aiming() => StandingAimingToPlayer();

    public void standing()
    {
        if (IsDead) return;
        stoped();
        Anim?.SetFloat(TerroristAnimator.StandingPose, StandingAnim.Length == 0 ? 0f
            : randomStanding ? StandingAnim[Rand.Range(0, StandingAnim.Length)]
            : StandingAnim[Math.Clamp(indexOfStandingAnim, 0, StandingAnim.Length - 1)]);
    }

    public void stoped()
    {
        if (IsDead) return;
        HaltAndLowerAim();
        if (Anim is null) return;
        Anim.SetFloat(TerroristAnimator.Vertical, 0f);
        Anim.SetFloat(TerroristAnimator.Horizontal, 0f);
        Anim.SetFloat(TerroristAnimator.InputMagnitude, 0.5f);
        Anim.SetBool(TerroristAnimator.IsShoot, false);
        Anim.SetBool(TerroristAnimator.IsStopRU, true);
        Anim.SetBool(TerroristAnimator.IsStopLU, true);
    }

    public void defaultAnim()
    {
        if (IsDead) return;
        HaltAndLowerAim();
        if (Anim is null) return;
        Anim.SetFloat(TerroristAnimator.Vertical, 0f);
        Anim.SetFloat(TerroristAnimator.Horizontal, 0f);
        Anim.SetFloat(TerroristAnimator.InputMagnitude, 0f);
        Anim.SetFloat(TerroristAnimator.StandingPose, 0f);
        Anim.SetBool(TerroristAnimator.IsShoot, false);
        Anim.SetBool(TerroristAnimator.IsReload, false);
    }

    public void walking()
    {
        if (IsDead) return;
        if (Anim is not null)
        {
            Anim.SetFloat(TerroristAnimator.Vertical, _walkSpeedAnim);
            Anim.SetFloat(TerroristAnimator.Horizontal, 0f);
            Anim.SetFloat(TerroristAnimator.InputMagnitude, 1f);
            Anim.SetFloat(TerroristAnimator.StandingPose, 0f);
            Anim.SetBool(TerroristAnimator.IsStopRU, false);
            Anim.SetBool(TerroristAnimator.IsStopLU, false);
            Anim.SetBool(TerroristAnimator.IsCrouch, false);
        }
        if (navAgent is not null) navAgent.isStopped = false;
        SetNavMeshAgentWalkingPoint();
        if (navAgent is not null) navAgent.speed = walkSpeed;
    }

    public void RunningAnim()
    {
        if (Anim is not null)
        {
            Anim.SetFloat(TerroristAnimator.StandingPose, 0.1f);
            Anim.SetFloat(TerroristAnimator.Vertical, _runSpeedAnim);
            Anim.SetFloat(TerroristAnimator.Horizontal, 0f);
            Anim.SetFloat(TerroristAnimator.InputMagnitude, 1f);
            Anim.SetBool(TerroristAnimator.IsStopRU, false);
            Anim.SetBool(TerroristAnimator.IsStopLU, false);
        }
        if (navAgent is not null)
        {
            navAgent.isStopped = false;
            navAgent.speed = runSpeed;
        }
        Anim?.SetBool(TerroristAnimator.IsCrouch, false);
    }

    public void SetNavMeshAgentWalkingPoint() => walkingIndex = Advance(WalkingPoints, walkingIndex);

    public void SetNavMoveWhileFire() => MoveWhileFireIndex = Advance(MoveWhileFire, MoveWhileFireIndex);

    public void SetAgentCoverPoint()
    {
        if (CoverPoints.Length == 0 || !HeadFor(CoverPoints[Math.Min(CurrentCoverPoint, CoverPoints.Length - 1)])) return;
        RunningAnim();
        isGoToCover = true;
        if (CurrentCoverPoint + 1 < CoverPoints.Length) CurrentCoverPoint++;
        else if (PingPong) CurrentCoverPoint = 0;
    }

    public void SetAgentAlertPoint()
    {
        if (AlertPoints.Length == 0 || canCrouch || !HeadFor(AlertPoints[Math.Min(runningIndex, AlertPoints.Length - 1)])) return;
        RunningAnim();
        if (runningIndex + 1 < AlertPoints.Length) runningIndex++;
        else if (PingPong) runningIndex = 0;
        else canCrouch = true;
    }

    /// <summary>"Cover" runs to the next cover point, "Alert" to the next alert point; any other name does nothing.</summary>
    public void runing(string name)
    {
        if (IsDead) return;
        if (name == Cover) SetAgentCoverPoint();
        else if (name == Alert) SetAgentAlertPoint();
    }

    // Points in order, wrapping to the first after the last; a point already headed for is not asked again.
    private int Advance(Transform[] points, int cursor)
    {
        if (points.Length == 0) return cursor;
        cursor %= points.Length;
        return HeadFor(points[cursor]) ? (cursor + 1) % points.Length : cursor;
    }

    private bool HeadFor(Transform point)
    {
        if (navAgent is null || navAgent.destination == point.position) return false;
        navAgent.SetDestination(point.position);
        return true;
    }

    private void HaltAndLowerAim()
    {
        if (navAgent is not null) navAgent.isStopped = true;
        if (Anim is null) return;
        // Eases back to level within the first second of the game, and is level from then on.
        var settle = MathF.Min(Time.time, 1f);
        Anim.SetFloat(TerroristAnimator.VerAimAngle, valueAimY + (0f - valueAimY) * settle);
        Anim.SetFloat(TerroristAnimator.HorAimAngle, valueAimX + (0f - valueAimX) * settle);
    }

    // Turns about the vertical only, so the soldier keeps its feet on the ground; its shots still climb to the player.
    private void TurnToPlayer()
    {
        if (player is null) return;
        var toward = player.transform.position - myTransform.position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-8f) return;
        var look = Transform.LookRotation(Vector3.Normalize(toward), Vector3.UnitY);
        myTransform.rotation = Quaternion.Slerp(myTransform.rotation, look, MathF.Min(1f, Time.deltaTime * TurnRate));
    }

    /// <summary>The angle between two positions taken as vectors from the world origin, degrees.</summary>
    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        return lengths < 1e-9f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>A whole number of seconds from <paramref name="from"/> up to <paramref name="below"/> − 1 (from itself when they meet).</summary>
    private static int WholeSeconds(int from, int below) => below <= from ? from : Rand.Range(from, below);

    /// <summary>A whole number of seconds from a pair [from, below): the soldier's delay arrays.</summary>
    private static int WholeSeconds(int[] pair) => pair.Length switch
    {
        0 => 0,
        1 => pair[0],
        _ => WholeSeconds(pair[0], pair[1]),
    };

    /// <summary>The flag at <paramref name="cursor"/> of a per-cycle list, 0 past its end or when it is empty.</summary>
    private static int FlagAt(int[] flags, int cursor) => cursor >= 0 && cursor < flags.Length ? flags[cursor] : 0;

    private static int NextCursor(int[] flags, int cursor) => flags.Length == 0 ? 0 : (cursor + 1) % flags.Length;
}
