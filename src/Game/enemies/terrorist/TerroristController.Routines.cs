using System.Collections;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

// The alert routines of the plain roles. Each loops for as long as the soldier lives; death stops them all.
public sealed partial class TerroristController
{
    /// <summary>The alert routine for role name <paramref name="role"/>; null for a name no routine answers to.</summary>
    public IEnumerator? RoutineFor(string role) => role switch
    {
        TerroristRoles.Chiefs => _reload_and_shoot(),
        TerroristRoles.Soldiers => _roaming_standing_shooting(),
        TerroristRoles.Rangers or TerroristRoles.RoofTarget => _standing_shooting(),
        TerroristRoles.Commandors => AggressiveBehaviour(),
        TerroristRoles.RocketLauncher => RocketLauncherBehaviour(),
        TerroristRoles.Tactical => TacticalEnemyBehaviour(),
        TerroristRoles.TacticalExpert => TacticalExpertStatic(),
        _ => null,
    };

    /// <summary>Chiefs: run to the next alert point and shoot, reload crouched, again.</summary>
    public IEnumerator _reload_and_shoot()
    {
        while (!IsDead)
        {
            CurrentBehave = Behave.Select;
            StandUp();
            yield return _wait.For(0.5f);
            AimFromAlertPoint();
            yield return _wait.For(Inclusive(4, 6));
            defaultAnim();
            StandDown(soundAlways: true);
            yield return _wait.For(1f);
            SetCrouch(true);
            yield return _wait.For(Inclusive(2, 4));
            StandUp();
            yield return _wait.For(0.5f);
            AimFromAlertPoint();
            yield return _wait.For(Inclusive(3, 5));
            StandDown(soundAlways: false);
            yield return _wait.For(1f);
            SetCrouch(true);
            yield return _wait.For(Inclusive(2, 3));
        }
    }

    /// <summary>Soldiers: run along the alert points shooting at each, reloading crouched; crouch and shoot once the points are used up.</summary>
    public IEnumerator _roaming_standing_shooting()
    {
        while (!IsDead)
        {
            if (canCrouch)
            {
                SetShoot(false);
                CurrentBehave = Behave.Select;
                SetCrouch(true);
                yield return _wait.For(Inclusive(4, 6));
                StandUp();
                yield return _wait.For(0.5f);
                SetPose(0.1f);
                CurrentBehave = Behave.Crouching;
                SetShoot(true);
                yield return _wait.For(Inclusive(4, 5));
                StandDown(soundAlways: false);
                continue;
            }
            StandUp();
            yield return _wait.For(0.5f);
            AimFromAlertPoint();
            yield return _wait.For(Inclusive(5, 8));
            StandDown(soundAlways: false);
            yield return _wait.For(1f);
            SetCrouch(true);
            yield return _wait.For(1f);
            SetCrouch(false);
            yield return _wait.For(0.5f);
            AimFromAlertPoint();
            yield return _wait.For(Inclusive(6, 10));
            StandDown(soundAlways: false);
            yield return _wait.For(1f);
            SetCrouch(true);
            yield return _wait.For(Inclusive(5, 6));
        }
    }

    /// <summary>Rangers and roof targets: stand and shoot, duck to reload, again.</summary>
    public IEnumerator _standing_shooting()
    {
        while (!IsDead)
        {
            SetShoot(false);
            StandUp();
            yield return _wait.For(0.5f);
            SetPose(0.1f);
            SetShoot(true);
            CurrentBehave = Behave.StandingRoof;
            yield return _wait.For(Inclusive(4, 5));
            ReloadSoundIfQuiet();
            SetShoot(false);
            Anim?.SetTrigger(TerroristAnimator.ReloadTrg);
            yield return _wait.For(1f);
            SetCrouch(true);
            yield return _wait.For(Inclusive(0, 4));
        }
    }

    /// <summary>Commandors: run at the next alert point firing all the way, and keep firing through the reloads.</summary>
    public IEnumerator AggressiveBehaviour()
    {
        while (!IsDead)
        {
            StandUp();
            yield return _wait.For(0.5f);
            SetPose(0.1f);
            runing(Alert);
            CurrentBehave = Behave.AggressiveBeh;
            SetShoot(true);
            yield return _wait.For(Inclusive(5, 8));
            ReloadSoundIfQuiet();
            Anim?.SetTrigger(TerroristAnimator.ReloadTrg);
            yield return _wait.For(1f);
            SetCrouch(true);
            yield return _wait.For(1f);
        }
    }

    /// <summary>Rocket launchers: shoulder the launcher and ease between their aiming poses; they never fire through the frame update.</summary>
    public IEnumerator RocketLauncherBehaviour()
    {
        while (!IsDead)
        {
            CurrentBehave = Behave.STANDING;
            yield return _wait.For(1f);
            stoped();
            Anim?.SetTrigger(TerroristAnimator.ReloadTrg);
            yield return _wait.For(3f);
            SetPose(0.5f);
            yield return _wait.For(0.2f);
            yield return _wait.For(Inclusive(3, 4));
            while (EaseToward(0.3f)) yield return null;
            yield return _wait.For(Inclusive(7, 11));
            while (EaseToward(0.4f)) yield return null;
            yield return _wait.For(Rand.Range(0.5f, 2f));
        }
    }

    /// <summary>Tactical experts: after the alert delay, run to the alert point, fire there, then walk the fire route.</summary>
    public IEnumerator TacticalExpertStatic()
    {
        if (IsDead) yield break;
        ReloadSoundIfQuiet();
        if (AlertDelayTime)
        {
            AlertDelayTime = false;
            CurrentBehave = Behave.AIMING_RANDOM;
            yield return _wait.For(AlertTime);
        }
        StandUp();
        yield return _wait.For(0.5f);
        SetPose(0.1f);
        runing(Alert);
        CurrentBehave = Behave.TacticalShoot;
        WaitForAttackDelay = !isFireWhileRunning;
        while (WaitForAttackDelay) yield return _wait.For(PollSeconds);
        yield return _wait.For(WholeSeconds(FireTime));
        SetShoot(false);
        StartCoroutine(MoveStaticAndFire());
    }

    /// <summary>Walks the fire route slowly, turning toward the player, and shoots at each point.</summary>
    public IEnumerator MoveStaticAndFire()
    {
        while (true)
        {
            stoped();
            if (Anim is not null)
            {
                Anim.SetFloat(TerroristAnimator.Vertical, _walkSpeedAnim);
                Anim.SetFloat(TerroristAnimator.Horizontal, 0f);
                Anim.SetFloat(TerroristAnimator.InputMagnitude, 1f);
                SetPose(0f);
                Anim.SetBool(TerroristAnimator.IsStopRU, false);
                Anim.SetBool(TerroristAnimator.IsStopLU, false);
            }
            if (navAgent is not null)
            {
                navAgent.speed = MoveAndFireSpeed;
                navAgent.isStopped = false;
            }
            SetNavMoveWhileFire();
            MoveAndFireWaitNext = false;
            WaitForAttackDelay = true;
            CurrentBehave = Behave.TacticalMoveAndFire;
            while (WaitForAttackDelay) yield return _wait.For(PollSeconds);
            yield return _wait.For(WholeSeconds(FireTime));
            SetShoot(false);
            if (!StartReloadIfEmpty()) continue;
            yield return _wait.For(2f);
            FireBurst = FireClipSize;
        }
    }

    /// <summary>Metres per second of the walk along the fire route.</summary>
    public const float MoveAndFireSpeed = 2f;

    /// <summary>Seconds between looks at a flag the frame update clears on arrival.</summary>
    public const float PollSeconds = 0.2f;

    // "StandingPose" eases toward a pose by at most ten per second; true while it is not there yet.
    private bool EaseToward(float pose)
    {
        smoothDelta = Core.GameMath.MoveTowards(smoothDelta, pose, Time.deltaTime * 10f);
        SetPose(smoothDelta);
        return smoothDelta != pose;
    }

    private void StandUp()
    {
        stoped();
        SetCrouch(false);
    }

    // At the next alert point (once the run there has ended), aiming at the player and shooting.
    private void AimFromAlertPoint()
    {
        SetPose(0.1f);
        runing(Alert);
        CurrentBehave = Behave.AIMING_PLAYER;
    }

    // Stops shooting and changes magazines; the Chiefs' first reload is heard even over another sound.
    private void StandDown(bool soundAlways)
    {
        SetShoot(false);
        CurrentBehave = Behave.Select;
        if (soundAlways) PlayRandom(ReloadSound);
        else ReloadSoundIfQuiet();
        Anim?.SetTrigger(TerroristAnimator.ReloadTrg);
    }

    /// <summary>Starts the reload animation when the magazine is spent; true when it did (the routine then waits and refills).</summary>
    private bool StartReloadIfEmpty()
    {
        if (FireBurst > 0) return false;
        Anim?.SetTrigger(TerroristAnimator.ReloadTrg);
        return true;
    }

    private void SetShoot(bool value) => Anim?.SetBool(TerroristAnimator.IsShoot, value);

    private void SetCrouch(bool value) => Anim?.SetBool(TerroristAnimator.IsCrouch, value);

    private void SetPose(float value) => Anim?.SetFloat(TerroristAnimator.StandingPose, value);

    private void ReloadSoundIfQuiet()
    {
        if (audioSouce is { isPlaying: false }) PlayRandom(ReloadSound);
    }

    /// <summary>A whole number of seconds from <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    private static int Inclusive(int from, int to) => WholeSeconds(from, to + 1);
}
