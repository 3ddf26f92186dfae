using System.Collections;

namespace Breachpoint.Game.Enemies;

// The tactical routines: attack from the alert points, take cover, lean out of it.
public sealed partial class TerroristController
{
    /// <summary>
    /// Tactical soldiers, one pass at a time: after the alert delay, go to the next alert point (or first to cover),
    /// shoot there, then either hide and fire or run to cover, and again. It may hand over to
    /// <see cref="TacticalCoverInOut"/> or <see cref="CoverThenAlertAndAttack"/>; a hand-over ends this routine at its
    /// next wait, and for good.
    /// </summary>
    public IEnumerator TacticalEnemyBehaviour()
    {
        var handedOver = false;
        while (!IsDead)
        {
            // Whether this pass ends by waiting out an attack delay.
            var isAttackDelay = false;
            if (AlertDelayTime)
            {
                AlertDelayTime = false;
                CurrentBehave = Behave.AIMING_RANDOM;
                yield return _wait.For(AlertTime);
            }
            ReloadSoundIfQuiet();
            stoped();
            if (OnStartGoCover)
            {
                DontGoToAtack = true;
                runing(Cover);
            }
            else if (!DontGoToAtack) runing(Alert);
            if (AttackingCount >= AlertPoints.Length && !PingPong)
            {
                CurrentBehave = Behave.Select;
                SetShoot(false);
                yield return _wait.For(WholeSeconds(AttackDelay));
            }
            AttackingCount++;

            if (isFireWhileRunning)
            {
                if (!OnStartGoCover)
                {
                    CurrentBehave = Behave.TacticalShoot;
                    WaitForAttackDelay = false;
                }
            }
            else if (OnStartGoCover)
            {
                CurrentBehave = Behave.TacticalMove;
                WaitForCoverDelay = true;
                while (WaitForCoverDelay) yield return _wait.For(PollSeconds);
            }
            else
            {
                WaitForAttackDelay = true;
                CurrentBehave = Behave.TacticalShoot;
                while (WaitForAttackDelay) yield return _wait.For(PollSeconds);
            }

            if (OnStartGoCover)
            {
                SetCrouch(true);
                OnStartGoCover = false;
                yield return _wait.For(WholeSeconds(CoverDelay));
            }
            else
            {
                SetCrouch(false);
                yield return _wait.For(0.5f);
                SetPose(0.1f);
                yield return _wait.For(WholeSeconds(FireTime));
            }
            SetShoot(false);
            CurrentBehave = Behave.Select;
            if (isCoverInOut && !AttackToCover_Hide)
            {
                HandOver(TacticalCoverInOut());
                yield break;
            }

            ReloadSoundIfQuiet();
            if (StartReloadIfEmpty())
            {
                yield return _wait.For(2f);
                FireBurst = FireClipSize;
            }

            if (FlagAt(Hide_And_Fire, Hide_FireCount) == 1)
            {
                CurrentBehave = Behave.Select;
                SetCrouch(true);
                yield return _wait.For(WholeSeconds(AttackDelay));
                CurrentBehave = Behave.TacticalShoot;
                SetCrouch(false);
                yield return _wait.For(0.5f);
                SetPose(0.1f);
                WaitForAttackDelay = false;
                yield return _wait.For(WholeSeconds(FireTime));
                SetShoot(false);
                isAttackDelay = true;
                CurrentBehave = Behave.Select;
            }
            else
            {
                runing(Cover);
                if (HideFireAfterCover) DontGoToAtack = true;
                MoveToCover();
                while (WaitForCoverDelay) yield return _wait.For(PollSeconds);
                DuckOrStay();
                if (AttackToCover_Hide)
                {
                    HandOver(TacticalCoverInOut());
                    handedOver = true;
                }
                if (isGoToCover)
                {
                    yield return _wait.For(WholeSeconds(CoverDelay));
                    if (handedOver) yield break;
                }
                if (AttackCoverThenAttack)
                {
                    HandOver(CoverThenAlertAndAttack());
                    handedOver = true;
                }
            }
            Hide_FireCount = NextCursor(Hide_And_Fire, Hide_FireCount);
            if (StartReloadIfEmpty())
            {
                yield return _wait.For(1f);
                if (handedOver) yield break;
                FireBurst = FireClipSize;
            }
            SetCrouch(true);
            if (isAttackDelay) yield return _wait.For(WholeSeconds(AttackDelay));
            if (handedOver) yield break;
        }
    }

    /// <summary>From cover: run to the current alert point, shoot there, run back to the current cover point, and again.</summary>
    public IEnumerator CoverThenAlertAndAttack()
    {
        while (!IsDead)
        {
            stoped();
            if (AlertPoints.Length > 0 && navAgent is not null)
                navAgent.SetDestination(AlertPoints[Math.Min(runningIndex, AlertPoints.Length - 1)].position);
            RunningAnim();
            CurrentBehave = Behave.TacticalShoot;
            WaitForAttackDelay = !isFireWhileRunning;
            while (WaitForAttackDelay) yield return _wait.For(PollSeconds);
            SetCrouch(false);
            yield return _wait.For(0.5f);
            SetPose(0.1f);
            yield return _wait.For(WholeSeconds(FireTime));
            SetShoot(false);
            ReloadSoundIfQuiet();
            if (StartReloadIfEmpty())
            {
                yield return _wait.For(2f);
                FireBurst = FireClipSize;
            }
            if (CoverPoints.Length > 0 && navAgent is not null)
                navAgent.SetDestination(CoverPoints[Math.Min(CurrentCoverPoint, CoverPoints.Length - 1)].position);
            RunningAnim();
            MoveToCover();
            while (WaitForCoverDelay) yield return _wait.For(PollSeconds);
            DuckOrStay();
            yield return _wait.For(WholeSeconds(CoverDelay));
        }
    }

    /// <summary>Leans out of cover, to the side the next entry of <see cref="CoverInOut"/> names, shoots, and again.</summary>
    public IEnumerator TacticalCoverInOut()
    {
        while (!IsDead)
        {
            CurrentBehave = Behave.TacticalCover;
            // The side read here is the one this pass leans to and back from.
            var side = FlagAt(CoverInOut, coverCount) == 0 ? TerroristAnimator.IsCoverLeft : TerroristAnimator.IsCoverRight;
            Anim?.SetBool(side, true);
            yield return _wait.For(WholeSeconds(CoverDelay));
            Anim?.SetBool(side, false);
            coverCount = NextCursor(CoverInOut, coverCount);
            yield return _wait.For(1f);
            CurrentBehave = Behave.TacticalShoot;
            SetCrouch(false);
            yield return _wait.For(0.5f);
            SetPose(0.1f);
            yield return _wait.For(WholeSeconds(FireTime));
            SetShoot(false);
            ReloadSoundIfQuiet();
            if (!StartReloadIfEmpty()) continue;
            yield return _wait.For(2f);
            FireBurst = FireClipSize;
        }
    }

    // The run to cover: no shooting on the way; the frame update clears the flag on arrival.
    private void MoveToCover()
    {
        CurrentBehave = Behave.TacticalMove;
        SetShoot(false);
        WaitForCoverDelay = true;
    }

    // At cover: crouch when this cycle's entry of Up_Down says so, and move the cursor on.
    private void DuckOrStay()
    {
        if (FlagAt(Up_Down, up_down_index) == 1) SetCrouch(true);
        up_down_index = NextCursor(Up_Down, up_down_index);
    }

    // Stops every routine of the soldier (the calling one runs on to its next wait) and starts the next.
    private void HandOver(IEnumerator next)
    {
        StopAllCoroutines();
        StartCoroutine(next);
    }
}
