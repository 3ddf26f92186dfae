using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>The scene objects of bomb missions that levels place: the charge that gets planted, the pick-up, the blast, the site's marking.</summary>
public static class BombProps
{
    private const float PickupHeight = 0.5f;

    /// <summary>A charge on a hurdle is a larger one than the hands carry, so its code reads from a step away.</summary>
    private const float PlantedScale = 1.5f;
    private const float PickupRadius = 0.9f;
    private static readonly Material SiteMarking = new(new Color(0.95f, 0.62f, 0.1f));

    /// <summary>
    /// A charge, hidden until planted, whose underside rests at <paramref name="position"/>: lying flat
    /// (tilt 0) or strapped to a wall (tilt 90, its top facing along <paramref name="yaw"/>, 0 being −Z).
    /// It beeps through a looping source heard around it and carries its blast.
    /// </summary>
    public static PlantedBombBehaviour PlantedBomb(World world, string name, Vector3 position, float yaw, float tilt, Transform parent)
    {
        var obj = new GameObject(name, world);
        obj.transform.SetParent(parent, worldPositionStays: false);
        // Turned about its own up first, so its read-out faces the way it faces and reads upright on a wall.
        var facing = EulerAngles.ToQuaternion(new Vector3(-tilt, yaw, 0f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        obj.transform.SetPositionAndRotation(position, facing);
        var parts = BombModel.Build(obj.transform, "Charge", new Vector3(0f, BombModel.Height * 0.5f * PlantedScale, 0f));
        parts.Root.localScale = new Vector3(PlantedScale);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.spatialBlend = 1f;
        source.maxDistance = 40f;
        var bomb = obj.AddComponent<PlantedBombBehaviour>();
        bomb.audioSource = source;
        bomb.beepSound = GameSounds.Get("bomb_tick");
        bomb.fastBeepSound = GameSounds.Get("bomb_tick_fast");
        bomb.showDigit = parts.Display;
        bomb.warningLight = parts.Light;
        bomb.blastEffect = Blast(world, "Blast", position, obj.transform, GameSounds.Get("explosion"));
        obj.SetActive(false);
        return bomb;
    }

    /// <summary>A blast at <paramref name="position"/>, hidden until it goes off.</summary>
    public static GameObject Blast(World world, string name, Vector3 position, Transform parent, AudioClip? sound = null)
    {
        var obj = new GameObject(name, world);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.position = position;
        obj.SetActive(false);
        obj.AddComponent<BlastEffect>().sound = sound;
        return obj;
    }

    /// <summary>A charge lying ready on the ground at <paramref name="position"/>, turning slowly; walking into it picks it up.</summary>
    public static BombCollisionController Pickup(World world, string name, Vector3 position, Transform parent)
    {
        var obj = new GameObject(name, world) { layer = PhysicsLayers.IgnoreRaycast };
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.position = position;
        BombModel.Build(obj.transform, "Charge", new Vector3(0f, PickupHeight, 0f));
        obj.AddComponent(new SphereCollider { isTrigger = true, radius = PickupRadius, center = new Vector3(0f, PickupHeight, 0f) });
        return obj.AddComponent<BombCollisionController>();
    }

    /// <summary>Paints the outline of a bomb site's footprint on the ground it stands on (the bottom of its volume).</summary>
    public static void MarkSite(Transform site, Vector3 size)
    {
        const float line = 0.12f, paint = 0.01f;
        var floor = -size.Y * 0.5f + paint;
        GunParts.Box(site, "Marking", new Vector3(0f, floor, -size.Z * 0.5f), new Vector3(size.X, paint, line), SiteMarking);
        GunParts.Box(site, "Marking", new Vector3(0f, floor, size.Z * 0.5f), new Vector3(size.X, paint, line), SiteMarking);
        GunParts.Box(site, "Marking", new Vector3(-size.X * 0.5f, floor, 0f), new Vector3(line, paint, size.Z), SiteMarking);
        GunParts.Box(site, "Marking", new Vector3(size.X * 0.5f, floor, 0f), new Vector3(line, paint, size.Z), SiteMarking);
    }
}
