/*
 * Times physics queries, character movement and the simulation step against one seeded scene.
 * Setup adds the level, the characters and the crates, prepares a fixed set of rays, and then runs
 * 200 full steps so that falling bodies come down before timing. Query benchmarks read the shared
 * ray arrays and sum their hits into a returned value, which keeps the work from being optimised
 * away. The movement benchmarks carry on from wherever the previous call left the characters, with
 * _frame driving their direction.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Bench;

/// <summary>
/// Ray casts against a level of 2,000 static boxes and 40 character capsules, and physics steps
/// with 40 walking characters and 20 rigid bodies.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int RayCount = 1000;
    private const int EnemyLayer = 8;

    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private readonly Vector3[] _origins = new Vector3[RayCount];
    private readonly Vector3[] _directions = new Vector3[RayCount];
    /// <summary>
    /// Result buffers reused between calls, so the queries' own allocations are not mixed with
    /// those of new lists.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    private readonly List<Collider> _overlaps = new(64);
    private CharacterBody[] _characters = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        // One generator feeds the level, then the characters, then the rays. Reordering these
        // steps or adding a draw changes the whole scene and makes results incomparable with
        // earlier runs.
        var random = new Random(1234);
        BuildLevel(random);
        _characters = SpawnCharacters(random);
        SpawnCrates();
        _physics = _world.GetSystem<PhysicsSystem>()!;
        for (var i = 0; i < RayCount; i++)
        {
            _origins[i] = new Vector3(Next(random, -90, 90), Next(random, 0.5f, 2.5f), Next(random, -90, 90));
            // Y is drawn from -0.3 to 0.1 before normalising, so rays run mostly level with a
            // downward bias, and many end on the floor or a box.
            _directions[i] = Vector3.Normalize(new Vector3(Next(random, -1, 1), Next(random, -0.3f, 0.1f), Next(random, -1, 1)));
        }
        // Let the crates settle and every cache warm up.
        for (var i = 0; i < 200; i++) StepOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A floor plus 1,999 wall and crate boxes scattered over 180 x 180 m.</summary>
    private void BuildLevel(Random random)
    {
        // Centred half a metre down with a height of 1, so the floor's top is at Y = 0, where the
        // other boxes stand.
        Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        for (var i = 1; i < 2000; i++)
        {
            var size = new Vector3(Next(random, 0.5f, 6f), Next(random, 0.5f, 4f), Next(random, 0.5f, 6f));
            var position = new Vector3(Next(random, -90, 90), size.Y / 2, Next(random, -90, 90));
            var box = Box(position, size);
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, MathF.PI));
        }
    }

    private BoxCollider Box(Vector3 position, Vector3 size)
    {
        var go = new GameObject("Level", _world);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private CharacterBody[] SpawnCharacters(Random random)
    {
        var characters = new CharacterBody[40];
        for (var i = 0; i < characters.Length; i++)
        {
            var go = new GameObject("Soldier", _world) { layer = EnemyLayer };
            // Starts above the floor; WalkCharacters brings an airborne character down 0.1 m per
            // call, which the warm-up steps give time for.
            go.transform.position = new Vector3(Next(random, -80, 80), 3f, Next(random, -80, 80));
            characters[i] = go.AddComponent<CharacterBody>();
        }
        return characters;
    }

    private void SpawnCrates()
    {
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("Crate", _world);
            // A staggered column, with centres from 0.5 up to 21.4 and alternate crates shifted by
            // 0.3. Level boxes are centred within 90 and reach at most about 4.24 further when
            // rotated, so X and Z of 95 keep the column clear of them.
            go.transform.position = new Vector3(95 + (i % 2) * 0.3f, 0.5f + i * 1.1f, 95);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().mass = 10f;
        }
    }

    private void StepOnce()
    {
        WalkCharacters();
        _world.Step(0.02f);
    }

    /// <summary>Each soldier walks a small circle, with gravity, as the game's movement code would.</summary>
    private void WalkCharacters()
    {
        _frame++;
        for (var i = 0; i < _characters.Length; i++)
        {
            // The direction turns 0.05 radians per call, so a circle takes about 126 calls.
            // Neighbouring characters are 7 calls apart, so they head different ways.
            var angle = (_frame + i * 7) * 0.05f;
            // Velocities times a 0.02 s step: 0.06 m sideways per call, which gives a circle of
            // about 1.2 m radius if nothing is in the way. A grounded character is still pushed
            // down 0.02 m to keep it in contact with the floor.
            var motion = new Vector3(MathF.Cos(angle) * 3f, _characters[i].isGrounded ? -1f : -5f, MathF.Sin(angle) * 3f) * 0.02f;
            _characters[i].Move(motion);
        }
    }

    [Benchmark]
    public int Raycast1000ClosestHits()
    {
        var hits = 0;
        for (var i = 0; i < RayCount; i++)
            if (_physics.Raycast(_origins[i], _directions[i], out _, 100f, ~(1 << 2))) hits++;
        return hits;
    }

    [Benchmark]
    public int RaycastAll100()
    {
        // Uses the first 100 prepared rays and collects the hits along each one, so its time is
        // not directly comparable with the 1,000 closest-hit casts.
        var hits = 0;
        for (var i = 0; i < 100; i++) hits += _physics.RaycastAll(_origins[i], _directions[i], _hits, 100f);
        return hits;
    }

    [Benchmark]
    public int SphereCast100()
    {
        var hits = 0;
        for (var i = 0; i < 100; i++)
            if (_physics.SphereCast(_origins[i], 0.3f, _directions[i], out _, 50f)) hits++;
        return hits;
    }

    [Benchmark]
    public int OverlapSphere100()
    {
        var found = 0;
        for (var i = 0; i < 100; i++) found += _physics.OverlapSphere(_origins[i], 3f, _overlaps);
        return found;
    }

    /// <summary>One physics step (sync, Jitter step, write-back, triggers, contacts); the soldiers stand still.</summary>
    [Benchmark]
    public void PhysicsStep40Characters20Bodies() => _physics.FixedStep();

    /// <summary>Every soldier moves, then one physics step: a game frame's physics work.</summary>
    [Benchmark]
    public void MoveAndStep40Characters20Bodies()
    {
        // Moving first means the step has changed character positions to take in, unlike the
        // benchmark above. FixedStep is called directly, so the rest of World.Step is not timed.
        WalkCharacters();
        _physics.FixedStep();
    }

    /// <summary>
    /// No physics step runs between calls, so this isolates the cost of Move; set against the
    /// combined benchmark, it shows the share taken by the step.
    /// </summary>
    [Benchmark]
    public void Move40Characters() => WalkCharacters();
}
