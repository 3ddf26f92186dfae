using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// The props of a hostage rescue, made from primitives and particles: the molotov, the fires it starts, the pipe
/// that has to be shot, and the water and spray a broken pipe lets out. Fires, water and spray start hidden; the
/// rescue script shows them.
/// </summary>
public static class RescueProps
{
    /// <summary>
    /// The bottle weighs this much so the script's fixed throw (an impulse of 15, 50, −120) sends it some eight metres
    /// along −Z in a lob, as if tossed in through a door or window.
    /// </summary>
    public const float MolotovMass = 16f;

    /// <summary>The pipe catches shots a little outside its drawn radius, so a hit on its edge counts.</summary>
    public const float PipeHitMargin = 0.05f;

    private static readonly Material Glass = new(new Color(0.35f, 0.55f, 0.3f, 0.75f));
    private static readonly Material Rag = new(new Color(0.8f, 0.75f, 0.6f));
    private static readonly Material Embers = new(new Color(1f, 0.42f, 0.08f)) { emissive = true };
    private static readonly Material PipeMetal = new(new Color(0.5f, 0.53f, 0.55f), SurfaceLooks.Metal);
    private static readonly Material Bracket = new(new Color(0.25f, 0.25f, 0.27f));

    private static readonly Quaternion FacingUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A glass bottle with a burning rag, held still until the script throws it.</summary>
    public static GameObject Molotov(World world, Vector3 position)
    {
        var bottle = new GameObject("Molotov", world) { layer = PlayerLayers.Ragdoll }; // a loose prop: it falls through the player
        bottle.SetActive(false);
        bottle.transform.position = position;
        Shape(bottle.transform, "Bottle", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.09f, 0.11f, 0.09f), Glass);
        Shape(bottle.transform, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.035f, 0.05f, 0.035f), Glass);
        Shape(bottle.transform, "Rag", PrimitiveMesh.Sphere, new Vector3(0f, 0.21f, 0f), new Vector3(0.05f, 0.07f, 0.05f), Rag);
        var flame = Node(bottle.transform, "Flame", new Vector3(0f, 0.24f, 0f));
        flame.transform.localRotation = FacingUp;
        flame.AddComponent(Scaled(ParticlePresets.Fire(new ParticleEmitter()), 0.25f));
        bottle.AddComponent(new CapsuleCollider { radius = 0.05f, height = 0.3f, center = new Vector3(0f, 0.05f, 0f) });
        bottle.AddComponent(new Rigidbody { isKinematic = true, mass = MolotovMass });
        bottle.SetActive(true);
        return bottle;
    }

    /// <summary>A fire <paramref name="size"/> metres or so across: flames, a bed of embers and dark smoke. Starts out.</summary>
    public static GameObject Fire(World world, Vector3 position, float size)
    {
        var fire = new GameObject("Fire", world);
        fire.SetActive(false);
        fire.transform.position = position;
        Shape(fire.transform, "Embers", PrimitiveMesh.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.08f, 0.8f) * size, Embers);
        var flames = Node(fire.transform, "Flames", Vector3.Zero);
        flames.transform.localRotation = FacingUp;
        flames.AddComponent(Scaled(ParticlePresets.Fire(new ParticleEmitter()), size * 1.6f));
        var smoke = Node(fire.transform, "Smoke", new Vector3(0f, 0.8f * size, 0f));
        smoke.transform.localRotation = FacingUp;
        var plume = Scaled(ParticlePresets.Smoke(new ParticleEmitter()), size);
        plume.startColor = new Color(0.16f, 0.15f, 0.14f, 0.55f);
        smoke.AddComponent(plume);
        fire.AddComponent(Loop("fire_crackle", 0.8f));
        return fire;
    }

    /// <summary>A length of pipe between two points, tagged "Pipe" so shots on it go to the rescue, with brackets at both ends.</summary>
    public static GameObject PipePiece(World world, Vector3 from, Vector3 to, float radius)
    {
        var middle = (from + to) / 2f;
        var length = Vector3.Distance(from, to);
        var piece = new GameObject("Pipe piece", world) { tag = Tags.Pipe };
        piece.SetActive(false);
        piece.transform.position = middle;
        // The piece's own Y runs along the pipe, as the cylinder's does.
        var along = Vector3.Normalize(to - from);
        piece.transform.rotation = Transform.LookRotation(along, MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        Shape(piece.transform, "Pipe", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2f * radius, length / 2f, 2f * radius), PipeMetal);
        foreach (var end in new[] { -0.5f, 0.5f })
            Shape(piece.transform, "Flange", PrimitiveMesh.Cylinder, new Vector3(0f, end * (length - 0.04f), 0f),
                new Vector3(2.6f * radius, 0.02f, 2.6f * radius), Bracket);
        var catchRadius = radius + PipeHitMargin;
        piece.AddComponent(new BoxCollider { size = new Vector3(2f * catchRadius, length, 2f * catchRadius) });
        piece.SetActive(true);
        return piece;
    }

    /// <summary>Water pouring out along <paramref name="direction"/>; <paramref name="size"/> 1 is a broken joint, larger a burst main. Starts dry.</summary>
    public static GameObject WaterStream(World world, Vector3 position, Vector3 direction, float size)
    {
        var water = new GameObject("Water stream", world);
        water.SetActive(false);
        water.transform.SetPositionAndRotation(position, Aim(direction));
        var stream = ParticlePresets.WaterStream(new ParticleEmitter());
        stream.startSize = Times(stream.startSize, 1.2f * MathF.Sqrt(size));
        stream.shapeRadius = 0.04f * size;
        stream.coneAngle *= size;
        stream.rateOverTime *= 1.5f * size;
        stream.maxParticles = (int)(stream.maxParticles * 1.5f * size) + 1;
        water.AddComponent(stream);
        water.AddComponent(Loop("water_pour", 0.35f * MathF.Sqrt(size)));
        return water;
    }

    /// <summary>Mist hissing out of a break. Starts still.</summary>
    public static GameObject Spray(World world, Vector3 position)
    {
        var spray = new GameObject("Spray", world);
        spray.SetActive(false);
        spray.transform.SetPositionAndRotation(position, FacingUp);
        spray.AddComponent(ParticlePresets.Spray(new ParticleEmitter()));
        return spray;
    }

    // Heard from where it is, while its object is shown.
    private static AudioSource Loop(string sound, float volume) =>
        new() { clip = GameSounds.Get(sound), loop = true, volume = volume, spatialBlend = 1f, maxDistance = 30f };

    private static Quaternion Aim(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        return Transform.LookRotation(forward, MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
    }

    // Particles do not grow with their object, so a bigger fire is an emitter with bigger numbers.
    private static ParticleEmitter Scaled(ParticleEmitter e, float size)
    {
        e.startSize = Times(e.startSize, size);
        e.startSpeed = Times(e.startSpeed, MathF.Sqrt(size));
        e.shapeRadius *= size;
        return e;
    }

    private static FloatRange Times(FloatRange range, float factor) => new(range.Min * factor, range.Max * factor);

    private static GameObject Node(Transform parent, string name, Vector3 at)
    {
        var node = new GameObject(name, parent.gameObject.World);
        node.transform.SetParent(parent, worldPositionStays: false);
        node.transform.localPosition = at;
        return node;
    }

    private static void Shape(Transform parent, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material)
    {
        var part = Node(parent, name, at);
        part.transform.localScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }
}
