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
/// weapon per slot of the gun numbering (hands, model, animator, sounds, muzzle), the player's
/// inventory on the player object, and the object pool the shots draw their effects from.
/// </summary>
public static class WeaponRigBuilder
{
    public const int SlotCount = 9;

    /// <summary>The gun's rest place at the hip, right of and below the eye; aiming moves it onto the sight line.</summary>
    public static readonly Vector3 HipPosition = new(0.12f, -0.075f, -0.28f);

    /// <param name="rocketTemplate">The rocket the launcher fires; without it the launcher fires nothing.</param>
    /// <param name="guns">The guns' tuning; the shipped weapons file when omitted.</param>
    public static WeaponRig Build(World world, Transform cameraTransform, GameObject player, InputControl input,
        GameObject? rocketTemplate = null, GunTable? guns = null)
    {
        _ = world ?? throw new ArgumentNullException(nameof(world));
        ShotRouting.pipeHit = null;
        var camera = cameraTransform.GetComponent<Camera>() ?? throw new ArgumentException("The camera object needs a Camera.", nameof(cameraTransform));

        var pivot = Node(cameraTransform, "Weapon pivot", Vector3.Zero);
        var sights = pivot.gameObject.AddComponent<Ironsights>();
        sights.playerCamera = camera;
        sights.InputComponent = input;
        sights.weaponPivot = pivot;
        sights.FPSPlayerComponent = player.GetComponent<FPSPlayer>();
        sights.sightsSource = Attach(pivot.gameObject, new AudioSource { playOnAwake = false });
        sights.sightsUpSnd = sights.sightsDownSnd = GameSounds.Get("click");
        var effects = pivot.gameObject.AddComponent<WeaponEffects>();

        var slots = new WeaponBehavior[SlotCount];
        slots[0] = EmptyHands(pivot);
        foreach (var stats in (guns ?? GunTable.Shipped).All)
            slots[(int)stats.Slot] = Weapon(pivot, stats, stats.Slot == GunType.RocketLauncher ? rocketTemplate : null);

        var weapons = player.AddComponent<PlayerWeapons>();
        weapons.InputComponent = input;
        weapons.IronsightsComponent = sights;
        weapons.WeaponEffectsComponent = effects;
        weapons.cameraObj = cameraTransform;
        weapons.weaponOrder = slots.Select(w => w.gameObject).ToArray();

        var pool = EffectPools.Build(player.transform.root);
        return new WeaponRig(weapons, sights, effects, pool, pivot, slots);
    }

    private static WeaponBehavior EmptyHands(Transform pivot)
    {
        var obj = Node(pivot, "Empty hands", HipPosition).gameObject;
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
        var root = Node(pivot, stats.Slot.ToString(), HipPosition);
        root.gameObject.SetActive(false);
        var handsBone = Node(root, WeaponBones.Hands, Vector3.Zero);
        var gunBone = Node(handsBone, WeaponBones.Gun, Vector3.Zero);
        Arms(handsBone, stats.Slot);
        var layout = GunModels.Build(stats.Slot, gunBone);

        var weapon = root.gameObject.AddComponent<WeaponBehavior>();
        stats.Apply(weapon);
        // Sources in the order the weapon takes them when drawn: fire (first of the pair), effects, second fire.
        for (var i = 0; i < 3; i++) root.gameObject.AddComponent(new AudioSource { playOnAwake = false });
        weapon.WeaponAnimatorComponent = Attach(root.gameObject, new Animator { controller = WeaponAnimation.Controller });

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

    // Sleeved forearms with gloved hands: the right on the grip, the left under the fore-end.
    private static void Arms(Transform hands, GunType slot)
    {
        var support = slot switch
        {
            GunType.M1911 => new Vector3(-0.015f, -0.05f, 0.005f),
            GunType.knife => new Vector3(-0.12f, -0.12f, 0.1f),
            GunType.MP5 => new Vector3(-0.01f, -0.03f, -0.2f),
            GunType.RocketLauncher => new Vector3(-0.01f, -0.05f, -0.25f),
            _ => new Vector3(-0.01f, -0.03f, -0.26f),
        };
        Limb(hands, "Right forearm", new(0.05f, -0.12f, 0.16f), 0.035f, 0.3f, new(-60f, 10f, 0f), Sleeve);
        Ball(hands, "Right hand", new(0.005f, -0.05f, 0.03f), 0.06f, Glove);
        Limb(hands, "Left forearm", support + new Vector3(-0.06f, -0.08f, 0.14f), 0.035f, 0.3f, new(-55f, -25f, 0f), Sleeve);
        Ball(hands, "Left hand", support, 0.06f, Glove);
    }
}
