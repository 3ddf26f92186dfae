/*
 * Fills the given world with a fixed crowd scene for the render benchmarks. Build places the
 * meshes, light and camera, adds the HUD and the emitters, then runs the world before handing it
 * back. Every mesh goes through Part and every effect through Emitter. Positions, sizes, turns and
 * surfaces come from loop indices, so the layout is the same on each run. RenderBenchmarks reads
 * Camera.main straight after Build, so the scene has to supply a camera.
 */
using System.Numerics;
using Breachpoint.Desktop.UiRendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Camera = Breachpoint.Engine.Rendering.Camera;
using Color = Breachpoint.Engine.Rendering.Color;
using Material = Breachpoint.Engine.Rendering.Material;
using Transform = Breachpoint.Engine.Transform;

namespace Breachpoint.Bench.Rendering;

/// <summary>
/// Many objects at once: a ground plane, 300 textured boxes, 20 eight-part soldier rigs, the demo
/// HUD and 5 looping particle emitters, stepped for four seconds so every emitter holds its steady
/// number of particles. The world keeps running while it is measured.
/// </summary>
internal static class CrowdBenchScene
{
    /// <summary>
    /// Boxes take these in turn by index; a row holds 20 boxes, a multiple of four, so each column
    /// keeps one surface from front to back.
    /// </summary>
    private static readonly SurfaceTexture[] BoxSurfaces = [SurfaceLooks.Wood, SurfaceLooks.Metal, SurfaceLooks.Concrete, SurfaceLooks.Brick];

    public static void Build(World world)
    {
        BuildScene(world);
        UiDemoHud.Build(animate: false);
        Emitters(world);
        // Must come last: RenderBenchmarks copies the HUD's draw list and the live particles once
        // after Build, so the bare frame draws what these frames leave behind.
        world.RunFrames(240);
    }

    /// <summary>Five looping effects in front of the soldiers, all in view.</summary>
    private static void Emitters(World world)
    {
        Emitter(world, "Smoke", new(-6f, 0.5f, 9f), Vector3.UnitY, ParticlePresets.Smoke);
        Emitter(world, "Fire", new(-3f, 0.2f, 11f), Vector3.UnitY, ParticlePresets.Fire);
        Emitter(world, "MuzzleFlash", new(1.2f, 1.25f, 12.6f), -Vector3.UnitZ, e => Looping(ParticlePresets.MuzzleFlash(e), 0.1f));
        Emitter(world, "Water", new(4f, 1f, 10f), new(1f, 1f, 0f), ParticlePresets.WaterStream);
        Emitter(world, "Coins", new(7f, 0.3f, 11f), Vector3.UnitY, e => Looping(ParticlePresets.CoinBurst(e), 1f));
    }

    /// <summary>
    /// Changes the emitter it is given and returns it, so a preset can be wrapped inline; the
    /// flash, for example, gets a duration of 0.1.
    /// </summary>
    private static ParticleEmitter Looping(ParticleEmitter e, float every)
    {
        e.looping = true;
        e.duration = every;
        return e;
    }

    private static void Emitter(World world, string name, Vector3 position, Vector3 direction, Func<ParticleEmitter, ParticleEmitter> configure)
    {
        var holder = new GameObject(name, world);
        holder.transform.position = position;
        // Normalizing lets callers pass any non-zero direction: (1, 1, 0) becomes about (0.71,
        // 0.71, 0). A zero vector would give NaN.
        holder.transform.forward = Vector3.Normalize(direction);
        // The preset is applied before the emitter is attached, so it joins the object already
        // configured.
        holder.AddComponent(configure(new ParticleEmitter()));
    }

    private static void BuildScene(World world)
    {
        var sun = new GameObject("Sun", world);
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(-50f, -35f, 0f));
        sun.AddComponent<Light>();
        var eye = new GameObject("Camera", world) { tag = "MainCamera" };
        eye.transform.position = new Vector3(0, 6, 22);
        eye.transform.LookAt(new Vector3(0, 0, -4));
        eye.AddComponent<Camera>().fieldOfView = 70f;

        Part(world, null, PrimitiveMesh.Plane, new(0, 0, 0), new(80, 1, 80), new Material(Color.white, SurfaceLooks.Concrete) { tiling = 0.3f });
        for (var i = 0; i < 300; i++)
        {
            // Columns are centred on x = 0: 0 to 19 becomes -9.5 to 9.5, doubled below to -19 to
            // 19.
            var x = i % 20 - 9.5f;
            // Integer division gives rows 0 to 14, which end up at z from -20 to 8, short of the
            // soldiers at 12 to 14.
            var z = i / 20 - 10f;
            // Sizes run from 0.6 to 1.05 (i = 1 gives 37 % 10 = 7, so 0.95), small enough that
            // turned boxes 2 apart never overlap.
            var size = 0.6f + (i * 37 % 10) * 0.05f;
            Part(world, null, PrimitiveMesh.Cube, new(x * 2f, size / 2, z * 2f), new(size, size, size),
                new Material(Color.white, BoxSurfaces[i % BoxSurfaces.Length]), yaw: i * 17 % 90);
        }
        // One soldier per metre of x, staggered over z = 14, 13 and 12. Their 160 parts bring the
        // scene to 461 meshes with the ground and boxes.
        for (var i = 0; i < 20; i++) Soldier(world, new Vector3(-9.5f + i, 0, 14f - (i % 3)));
    }

    /// <summary>About 1.8 m tall in eight parts: torso, head, two arms, two legs, a pack and a rifle.</summary>
    private static void Soldier(World world, Vector3 feet)
    {
        var camo = new Material(Color.white, SurfaceLooks.Camo1) { tiling = 2f };
        var root = new GameObject("Soldier", world).transform;
        root.position = feet;
        Part(world, root, PrimitiveMesh.Capsule, new(0, 1.25f, 0), new(0.45f, 0.35f, 0.3f), camo);
        Part(world, root, PrimitiveMesh.Sphere, new(0, 1.75f, 0), new(0.28f, 0.28f, 0.28f), new Material(new Color(0.8f, 0.65f, 0.5f)));
        Part(world, root, PrimitiveMesh.Cylinder, new(-0.3f, 1.25f, 0), new(0.12f, 0.3f, 0.12f), camo);
        Part(world, root, PrimitiveMesh.Cylinder, new(0.3f, 1.25f, 0), new(0.12f, 0.3f, 0.12f), camo);
        Part(world, root, PrimitiveMesh.Cylinder, new(-0.12f, 0.45f, 0), new(0.15f, 0.45f, 0.15f), camo);
        Part(world, root, PrimitiveMesh.Cylinder, new(0.12f, 0.45f, 0), new(0.15f, 0.45f, 0.15f), camo);
        Part(world, root, PrimitiveMesh.Cube, new(0, 1.3f, 0.22f), new(0.35f, 0.45f, 0.15f), new Material(Color.white, SurfaceLooks.Camo2));
        // The rifle is on the -Z side and the pack on +Z, so the figures face away from the camera
        // at z = 22.
        Part(world, root, PrimitiveMesh.Cube, new(0.2f, 1.25f, -0.35f), new(0.06f, 0.08f, 0.7f), new Material(new Color(0.2f, 0.2f, 0.22f), SurfaceLooks.Metal));
    }

    /// <summary>
    /// Position, scale and yaw (degrees about Y) are relative to the parent, or to the world when
    /// it is null.
    /// </summary>
    private static GameObject Part(World world, Transform? parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var obj = new GameObject(mesh.ToString(), world);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        obj.transform.localRotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return obj;
    }
}
