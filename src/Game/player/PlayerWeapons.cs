using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

/// <summary>
/// The player's weapon inventory: numbers the weapons, draws one at a time with its switch delay,
/// cycles to the next owned weapon on the switch input, and draws a throwable for a throw from the
/// grenade buttons and the gun again once it has left.
/// </summary>
public sealed class PlayerWeapons : Component
{
    /// <summary>Reloads and draw delays wait this long after the scene starts, while the player settles in.</summary>
    public const float SceneSettleTime = 2f;

    private const float SwitchDuration = 0.87f;
    private const float SprintSwitchDuration = 0.44f;
    private const float GrenadeDisplayDuration = 2f;
    private const float HolsterWait = 0.2f;
    private const float ReturnFromThrowHeadStart = 0.5f;

    public static PlayerWeapons? instance { get => Singleton<PlayerWeapons>.Instance; set => Singleton<PlayerWeapons>.Instance = value; }

    public InputControl? InputComponent;
    public Ironsights? IronsightsComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Transform? cameraObj;

    /// <summary>Weapon objects by slot; slot 0 is empty hands.</summary>
    public GameObject[] weaponOrder = [];

    /// <summary>The weapon component of each slot; null for a slot object without one.</summary>
    public WeaponBehavior?[] weaponBehaviors = [];
    public GameObject[] grenadeOrder = [];

    /// <summary>The slot drawn when the mission starts.</summary>
    public int firstWeapon;

    /// <summary>The slot currently drawn, an index into <see cref="weaponOrder"/>.</summary>
    public int currentWeapon;

    public int currentGrenade;
    public int grenadeWeapon;
    public int totalWeapons;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
    public float switchTime = -16f;
    public float sprintSwitchTime = -16f;
    public bool switching;
    public bool sprintSwitching;
    public bool displayingGrenade;
    public float grenDisplayTime = -16f;

    /// <summary>A grenade throw is being readied; no switch may start meanwhile.</summary>
    public bool pullGrenadeState;

    /// <summary>The throw has left the hand; the gun comes back on the next frame.</summary>
    public bool grenadeThrownState;

    /// <summary>A throw from the grenade buttons is under way, from the draw until the gun is back.</summary>
    public bool offhandThrowActive;

    /// <summary>The gun to draw again once the throw has left.</summary>
    public int prevWepToGrenIndex;

    private int _thrownFrame;

    private float _sceneStart;
    private bool _selectNextHeld;
    private bool _selecting;
    private bool _pausedSource;

    /// <summary>Seconds since this scene's player rig started.</summary>
    public float SceneAge => Time.time - _sceneStart;

    /// <summary>The player runs with the weapon lowered.</summary>
    public bool PlayerSprinting => InputComponent is { sprintHold: true, moveY: > 0f };

    protected override void Start()
    {
        if (!instance.IsAlive()) instance = this;
        FPSWalkerComponent ??= GetComponent<FPSRigidBodyWalker>();
        _sceneStart = Time.time;
        weaponBehaviors = new WeaponBehavior?[weaponOrder.Length];
        for (var slot = 0; slot < weaponOrder.Length; slot++)
        {
            var weapon = weaponOrder[slot].GetComponent<WeaponBehavior>();
            weapon?.Attach(this, slot);
            weaponBehaviors[slot] = weapon;
        }
        currentGrenade = 0;
        if (grenadeOrder.Length > 0 && grenadeOrder[0].GetComponent<WeaponBehavior>() is { } grenade)
        {
            GrenadeWeaponBehaviorComponent = grenade;
            grenadeWeapon = grenade.weaponNumber;
        }
        UpdateTotalWeapons();
        StartCoroutine(SelectWeapon(Owns(firstWeapon) ? firstWeapon : 0, false, false));
    }

    protected override void Update()
    {
        switching = _selecting || Time.time < switchTime + SwitchDuration;
        sprintSwitching = Time.time < sprintSwitchTime + SprintSwitchDuration;
        if (displayingGrenade && Time.time > grenDisplayTime + GrenadeDisplayDuration) displayingGrenade = false;
        PauseFireSoundWhileFrozen();
        ReturnAfterThrow();
        DrawReadiedThrowable();
        CycleOnSwitchInput();
    }

    /// <summary>
    /// Starts the throw the grenade buttons readied: the gun in hand is remembered and the throwable
    /// drawn. Also called when the fire press comes before the rig saw the hold, so no press is lost.
    /// </summary>
    public void BeginOffhandThrow()
    {
        if (offhandThrowActive || _selecting || GrenadeWeaponBehaviorComponent is not { ammo: > 0 } || currentWeapon == grenadeWeapon) return;
        offhandThrowActive = true;
        prevWepToGrenIndex = currentWeapon;
        StartCoroutine(SelectWeapon(grenadeWeapon, true, false));
        pullGrenadeState = true;
        grenadeThrownState = false;
    }

    /// <summary>Called by the throwable as its throw leaves the hand.</summary>
    internal void ThrowLeft()
    {
        grenadeThrownState = true;
        _thrownFrame = Time.frameCount;
    }

    private void DrawReadiedThrowable()
    {
        if (InputComponent is { grenadeHold: true } && !displayingGrenade && !pullGrenadeState) BeginOffhandThrow();
    }

    // The frame after the throw left, the gun comes back up without the full switch lock.
    private void ReturnAfterThrow()
    {
        if (!grenadeThrownState || Time.frameCount <= _thrownFrame) return;
        pullGrenadeState = grenadeThrownState = offhandThrowActive = false;
        StartCoroutine(SelectWeapon(prevWepToGrenIndex, false, true));
    }

    /// <summary>
    /// Draws the weapon in <paramref name="index"/>: the old one goes down, the new one comes up and
    /// cannot fire for the switch time. A weapon the player does not own is refused.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow)
    {
        if (index < 0 || index >= weaponOrder.Length) yield break;
        if (weaponOrder[index].GetComponent<WeaponBehavior>() is not { } target) yield break;
        if (index != 0 && !target.haveWeapon) yield break;
        if (!target.cycleSelect && index != 0 && !isOffhandThrow) yield break;
        if (pullGrenadeState) yield break;

        _selecting = true;
        if (CurrentWeaponBehaviorComponent is { } old && old != target && old.isActiveAndEnabled && SceneAge > SceneSettleTime)
        {
            old.StopReload();
            old.WeaponAnimatorComponent?.CrossFade("Holster", 0.1f, WeaponAnimation.ActionLayer, 0f);
            yield return new WaitForSeconds(HolsterWait);
        }
        Draw(index, target, isOffhandThrow || endOffhandThrow, quiet: endOffhandThrow);
        switchTime = endOffhandThrow ? Time.time - ReturnFromThrowHeadStart : Time.time;
        switching = true;
        _selecting = false;
    }

    /// <summary>Counts the owned weapons in slots 1 and up that count towards the total.</summary>
    public void UpdateTotalWeapons()
    {
        totalWeapons = 0;
        for (var slot = 1; slot < weaponOrder.Length; slot++)
            if (weaponOrder[slot].GetComponent<WeaponBehavior>() is { haveWeapon: true, addsToTotalWeaps: true }) totalWeapons++;
    }

    private void Draw(int index, WeaponBehavior target, bool forThrow, bool quiet)
    {
        for (var slot = 0; slot < weaponOrder.Length; slot++)
            if (slot != index) weaponOrder[slot].SetActive(false);
        weaponOrder[index].SetActive(true);
        CurrentWeaponBehaviorComponent = target;
        if (IronsightsComponent is { } sights)
        {
            sights.weapon = target;
            sights.reloading = false;
        }
        target.InitializeWeapon(forThrow, quiet);
        currentWeapon = index;
        // The read-out shows the gun in hand from the moment it is drawn (a throwable leaves it on the gun's).
        GameController.instance?.updateAmmoInfo();
    }

    // The switch input is a pulse that may last several frames; one pulse moves one weapon on.
    private void CycleOnSwitchInput()
    {
        var pressed = InputComponent is { selectNextPress: true };
        var rising = pressed && !_selectNextHeld;
        _selectNextHeld = pressed;
        // A throw under way keeps its throwable until it has left the hand.
        if (!rising || SceneAge <= SceneSettleTime || Time.timeScale <= 0f || switching || _selecting || offhandThrowActive) return;
        if (CurrentWeaponBehaviorComponent is { shooting: true }) return;
        var next = NextOwnedSlot();
        if (next != currentWeapon) StartCoroutine(SelectWeapon(next, false, false));
    }

    private int NextOwnedSlot()
    {
        var count = weaponOrder.Length;
        for (var step = 1; step <= count; step++)
        {
            var slot = (currentWeapon + step) % count;
            if (weaponBehaviors[slot] is { haveWeapon: true, cycleSelect: true }) return slot;
        }
        return currentWeapon;
    }

    private bool Owns(int slot) =>
        slot > 0 && slot < weaponOrder.Length && weaponOrder[slot].GetComponent<WeaponBehavior>() is { haveWeapon: true };

    // Scheduled shots keep sounding on the audio clock; hold the second source while the game is frozen.
    private void PauseFireSoundWhileFrozen()
    {
        if (CurrentWeaponBehaviorComponent?.autoFireAsource2 is not AudioSource source) return;
        var frozen = Time.timeScale <= 0f;
        if (frozen == _pausedSource) return;
        _pausedSource = frozen;
        if (frozen) source.Pause();
        else source.UnPause();
    }
}
