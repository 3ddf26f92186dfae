/*
 * Gives movement tests a small world holding a floor and a player, stepped by hand at a fixed 60
 * frames a second. Tests set Input, run some seconds, then read Walker or Position. The world is
 * owned here and goes with Dispose, so each test should hold this in a using.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Movement;

/// <summary>A world with a large floor at y = 0 and the player standing on it, facing −Z.</summary>
internal sealed class PlayerWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly PlayerBody Player;

    /// <summary>
    /// The store callback runs before the player is built, so values it writes are already there
    /// for the player's components. Exceptions are rethrown so that a failing component fails the
    /// test.
    /// </summary>
    public PlayerWorld(Vector3? start = null, Action<World>? storeSetup = null)
    {
        World = new World(seed: 3) { RethrowExceptions = true };
        storeSetup?.Invoke(World);
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Player = PlayerBodyBuilder.Build(World, start ?? new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
    }

    public InputControl Input => Player.Input;
    public FPSRigidBodyWalker Walker => Player.Walker;
    public Vector3 Position => Player.Root.transform.position;

    public BoxCollider Box(string name, Vector3 centre, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var obj = new GameObject(name, World) { tag = tag };
        obj.transform.position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Rounded, not truncated: 0.1 s divided by a float frame can land just under 6 and would lose
    /// a frame.
    /// </summary>
    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Runs for <paramref name="seconds"/> and returns the names of the clips that started meanwhile, once each time one started.</summary>
    public List<string> Listen(float seconds)
    {
        var heard = new List<string>();
        var voices = AudioSystem.For(World).Voices;
        // Voices already playing count as known, so only sounds that start during the listening
        // are reported. Ids tell two plays of one clip apart.
        var known = voices.Select(v => v.Id).ToHashSet();
        for (var frame = 0; frame < (int)MathF.Round(seconds / Frame); frame++)
        {
            World.Step(Frame);
            foreach (var voice in voices)
                if (known.Add(voice.Id)) heard.Add(voice.Clip.Name);
        }
        return heard;
    }

    /// <summary>Horizontal speed measured over <paramref name="seconds"/>.</summary>
    public float MeasureSpeed(float seconds, out Vector3 direction)
    {
        var from = Position;
        RunSeconds(seconds);
        var moved = Position - from;
        moved.Y = 0f;
        direction = moved.Length() > 1e-4f ? Vector3.Normalize(moved) : Vector3.Zero;
        return moved.Length() / seconds;
    }

    public void Dispose() => World.Dispose();
}
