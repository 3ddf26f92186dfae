using System.Collections;
using System.Numerics;
using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Player;

public sealed partial class FPSPlayer
{
    /// <summary>Below this the player is dead.</summary>
    public const float AliveHitPoints = 1f;

    /// <summary>A hit above this, or one that leaves fewer than <see cref="BigPainHealth"/> points, hurts loudly.</summary>
    public const float BigPainDamage = 30f;
    public const float BigPainHealth = 40f;
    public const float PainGapMin = 0.5f;
    public const float PainGapMax = 0.75f;

    public const float CriticalHealth = 25f;
    public const float LowHealth = 40f;
    public static readonly UiColor CriticalHealthColor = new(1f, 0f, 0f);
    public static readonly UiColor LowHealthColor = new(1f, 0.92f, 0.016f);

    private bool _weaponDropped;

    /// <summary>The latest hurt, with the attacker's position when one was given; the HUD points its hit marker there.</summary>
    public PlayerHurt? lastHurt;

    /// <summary>Raised for every hurt as it lands, after the mission controller has counted it.</summary>
    public event Action<PlayerHurt>? Hurt;

    /// <summary>
    /// Every hurt reaches the mission controller first, as whole points, even after death. Enemies pass
    /// themselves as <paramref name="attacker"/>, so the direction of the hurt is known.
    /// </summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMeleeAttack = false)
    {
        GameController.instance?.takePlayerDamage((int)damage);
        var hurt = new PlayerHurt(damage, attacker.IsAlive() ? attacker!.position : null, Time.time);
        lastHurt = hurt;
        Hurt?.Invoke(hurt);
        if (hitPoints < AliveHitPoints)
        {
            if (!showHpUnderZero) hitPoints = 0f;
            return;
        }

        timeLastDamaged = Time.time;
        if (!invulnerable) hitPoints -= damage;
        RefreshHealthReadout();
        PlayPain(damage);
        if (ViewShake is { } view) CameraJolt.Apply(view, damage, painScreenKickAmt, zoomed, World.Random);
        if (hitPoints < AliveHitPoints) Die();
    }

    /// <summary>Reports whole damage to the mission only; the player's own hit points stay.</summary>
    public void damageByBullet(int damage) => GameController.instance?.takePlayerDamage(damage);

    public void Die()
    {
        bulletTimeActive = false;
        if (die is not null) otherfx.PlayOneShot(die, 1f);
        StartCoroutine(DropWeaponNextFrame());
        if (mainCamTransform is { } camera) StartCoroutine(FallToTheSide(camera));
    }

    // The kick and the blasts' shake ride on the view the look makes.
    private ShakeCamera? ViewShake => mainCamTransform?.GetComponent<ShakeCamera>() is { } own ? own : ShakeCamera.instance.IsAlive() ? ShakeCamera.instance : null;

    /// <summary>Regeneration's way back up; the dead stay dead and the mission's health is untouched.</summary>
    public void HealPlayer(float healAmt)
    {
        if (hitPoints < AliveHitPoints) return;
        hitPoints = MathF.Min(hitPoints + healAmt, maximumHitPoints);
        RefreshHealthReadout();
    }

    private void PlayPain(float damage)
    {
        // The gap keeps a burst of fire from stacking cries on top of each other.
        if (Time.time <= gotHitTimer) return;
        if (painLittle is not null && painBig is not null)
            otherfx.PlayOneShot(damage > BigPainDamage || hitPoints < BigPainHealth ? painBig : painLittle, 1f);
        gotHitTimer = Time.time + Rand.Range(PainGapMin, PainGapMax);
    }

    private void RefreshHealthReadout()
    {
        if (reticle?.healthText is not { } readout) return;
        readout.text = NumberTexts.Of((int)MathF.Round(hitPoints, MidpointRounding.ToEven));
        readout.color = hitPoints <= CriticalHealth ? CriticalHealthColor : hitPoints <= LowHealth ? LowHealthColor : _healthColor;
    }

    /// <summary>How long the view takes to topple onto its side at death.</summary>
    public const float DeathFallSeconds = 0.8f;

    /// <summary>The dead view's roll (to one side or the other) and its pitch: lying on the floor, looking along it.</summary>
    public const float DeathRoll = 75f;
    public const float DeathPitch = 5f;

    // The view topples sideways as the body goes down, quicker as it falls; the look no longer turns it.
    private IEnumerator FallToTheSide(Transform camera)
    {
        if (camera.GetComponent<SmoothMouseLook>() is { } look) look.enabled = false;
        var from = camera.rotation;
        var heading = EulerAngles.FromQuaternion(from).Y;
        var side = Rand.value < 0.5f ? -1f : 1f;
        var lying = EulerAngles.ToQuaternion(new Vector3(DeathPitch, heading, side * DeathRoll));
        for (var t = 0f; t < 1f; t += Time.deltaTime / DeathFallSeconds)
        {
            camera.rotation = Quaternion.Slerp(from, lying, t * t);
            yield return null;
        }
        camera.rotation = lying;
    }

    // The gun falls from a dead player's hands once, a frame after death.
    private IEnumerator DropWeaponNextFrame()
    {
        yield return null;
        if (_weaponDropped || PlayerWeaponsComponent is not { } weapons) yield break;
        _weaponDropped = true;
        var slot = weapons.currentWeapon;
        if (slot > 0 && slot < weapons.weaponOrder.Length) weapons.weaponOrder[slot].SetActive(false);
    }
}
