using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>
/// Builds the first-person weapon rig under the camera: a pivot with the sights and effects, one
/// weapon per slot of the gun numbering (hands, model, animator, sounds, muzzle), the grenade and
/// the flashbang after them, the player's inventory on the player object, and the object pool the
/// shots draw their effects and thrown bodies from.
/// </summary>
public static class WeaponRigBuilder
{
    public const int SlotCount = 9;

    /// <summary>Where the empty-handed slot rests: nothing of it is drawn.</summary>
    private static readonly Vector3 EmptyHandsPosition = new(0.15f, -0.15f, -0.38f);

    /// <param name="rocketTemplate">The rocket the launcher fires; without it the launcher fires nothing.</param>
    /// <param name="guns">The guns' tuning; the shipped weapons file when omitted.</param>
    public static WeaponRig Build(World world, Transform cameraTransform, GameObject player, InputControl input,
        GameObject? rocketTemplate = null, GunTable? guns = null)
    {
        _ = world ?? throw new ArgumentNullException(nameof(world));
        var camera = cameraTransform.GetComponent<Camera>() ?? throw new ArgumentException("The camera object needs a Camera.", nameof(cameraTransform));

        var pivot = Node(cameraTransform, "Weapon pivot", Vector3.Zero);
        var sights = pivot.gameObject.AddComponent<Ironsights>();
        sights.playerCamera = camera;
        sights.weaponCamera = ViewModelCamera.Build(cameraTransform, camera);
        sights.InputComponent = input;
        sights.weaponPivot = pivot;
        sights.FPSPlayerComponent = player.GetComponent<FPSPlayer>();
        sights.FPSWalkerComponent = player.GetComponent<FPSRigidBodyWalker>();
        sights.sightsSource = Attach(pivot.gameObject, new AudioSource { playOnAwake = false });
        sights.sightsUpSnd = sights.sightsDownSnd = GameSounds.Get("click");
        var effects = pivot.gameObject.AddComponent<WeaponEffects>();
        // On the player, not the pivot, so it still hides when the gun is put away.
        var scope = player.AddComponent<ScopeOverlay>();
        scope.sights = sights;
        scope.player = player.GetComponent<FPSPlayer>();

        var slots = new WeaponBehavior[SlotCount];
        slots[0] = EmptyHands(pivot);
        foreach (var stats in (guns ?? GunTable.Shipped).All)
            slots[(int)stats.Slot] = Weapon(pivot, stats, stats.Slot == GunType.RocketLauncher ? rocketTemplate : null);

        var throwables = Enum.GetValues<ThrowableKind>().Select(kind => ThrowableRig.Build(pivot, kind, SlotCount + (int)kind)).ToArray();

        var weapons = player.AddComponent<PlayerWeapons>();
        weapons.InputComponent = input;
        weapons.IronsightsComponent = sights;
        weapons.WeaponEffectsComponent = effects;
        weapons.cameraObj = cameraTransform;
        // The throwables follow the guns in the weapon order, so they are drawn like any weapon.
        weapons.weaponOrder = slots.Concat(throwables).Select(w => w.gameObject).ToArray();
        weapons.grenadeOrder = throwables.Select(w => w.gameObject).ToArray();

        ViewModelCamera.Adopt(pivot);
        var pool = EffectPools.Build(world);
        return new WeaponRig(weapons, sights, effects, pool, pivot, slots, throwables);
    }

    private static WeaponBehavior EmptyHands(Transform pivot)
    {
        var obj = Node(pivot, "Empty hands", EmptyHandsPosition).gameObject;
        obj.SetActive(false);
        var hands = obj.AddComponent<WeaponBehavior>();
        hands.haveWeapon = true;
        hands.cycleSelect = false;
        hands.addsToTotalWeaps = false;
        hands.doReload = false;
        hands.ammo = 0;
        hands.bulletsPerClip = 0;
        hands.canZoom = false;
        return hands;
    }

    private static WeaponBehavior Weapon(Transform pivot, GunStats stats, GameObject? rocketTemplate)
    {
        var (root, gunBone) = HeldWeapon(pivot, stats.Slot.ToString());
        var layout = GunModels.Build(stats.Slot, gunBone);
        root.transform.localPosition = layout.Hip;
        Hands(gunBone, layout.Trigger, layout.Support);
        var weapon = Equip(root, WeaponAnimation.Gun(layout.Sighted ? layout.AimPosition - layout.Hip : Vector3.Zero));
        stats.Apply(weapon);

        if (stats.Slot != GunType.knife) Muzzle(gunBone, layout.Muzzle, weapon);
        if (stats.EjectsShells) weapon.shellEjectPosition = Node(gunBone, "Ejection port", layout.EjectionPort);
        if (stats.Slot == GunType.RocketLauncher)
        {
            weapon.rpgSpwanPoint = Node(gunBone, "Rocket spawn", layout.Launch);
            weapon.rpgRocket = rocketTemplate;
        }
        return weapon;
    }

    private static void Muzzle(Transform gun, Vector3 at, WeaponBehavior weapon)
    {
        var flash = Ball(gun, "Muzzle flash", at, 0.07f, new Material(new Color(1f, 0.8f, 0.35f, 0f)) { emissive = true });
        flash.transform.localScale = new Vector3(0.06f, 0.06f, 0.11f);
        flash.enabled = false;
        weapon.muzzleFlash = flash.transform;
        weapon.muzzleLightObj = Attach(flash.gameObject, new Light { color = new Color(1f, 0.7f, 0.3f), intensity = 0f });
        var particles = Node(gun, "Muzzle particles", at);
        // Launchers blow their back-blast out of the rear.
        if (weapon.weaponName == WeaponName.RocketLauncher) particles.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        weapon.muzzleParticles = Attach(particles.gameObject, ParticlePresets.MuzzleFlash(new ParticleEmitter { playOnAwake = false }));
    }

    /// <summary>
    /// A weapon's object under the pivot, inactive until drawn: the "Hands" bone and the "Gun" bone under it that
    /// the model and the hands go on.
    /// </summary>
    internal static (GameObject Root, Transform Gun) HeldWeapon(Transform pivot, string name)
    {
        var root = Node(pivot, name, Vector3.Zero);
        root.gameObject.SetActive(false);
        var hands = Node(root, WeaponBones.Hands, Vector3.Zero);
        var gun = Node(hands, WeaponBones.Gun, Vector3.Zero);
        return (root.gameObject, gun);
    }

    /// <summary>The right hand on the weapon and, for a two-handed hold, the left, on the "Gun" bone so they go where it goes.</summary>
    internal static void Hands(Transform gun, in Grasp trigger, in Grasp? support)
    {
        HandModels.Build(gun, "Right hand", trigger);
        if (support is { } left) HandModels.Build(gun, "Left hand", left);
    }

    /// <summary>The weapon component on <paramref name="root"/>, with its three sound sources and its hands' animator.</summary>
    internal static WeaponBehavior Equip(GameObject root, AnimatorController hands)
    {
        var weapon = root.AddComponent<WeaponBehavior>();
        // Sources in the order the weapon takes them when drawn: fire (first of the pair), effects, second fire.
        for (var i = 0; i < 3; i++) root.AddComponent(new AudioSource { playOnAwake = false });
        weapon.WeaponAnimatorComponent = Attach(root, new Animator { controller = hands });
        return weapon;
    }
}
