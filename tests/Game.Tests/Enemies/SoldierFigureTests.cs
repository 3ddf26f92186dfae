using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

using Movement = Breachpoint.Game.Enemies.Movement;

/// <summary>The figure a soldier is drawn as against what a shot finds, and the uniform he wears alive and dead.</summary>
public sealed class SoldierFigureTests
{
    private const float Idle = 0f;
    private const float FiringStanding = 3f;
    private const float FiringCrouched = 4f;

    // A shot aimed at the middle of a visible piece of the figure, from in front of it, lands on that piece's hit box.
    // The crouched pose bends the shins away from the straight legs' box, so only its upper body is asked.
    [Theory]
    [InlineData(Idle, "Face", Tags.Head)]
    [InlineData(Idle, "Helmet", Tags.Head)]
    [InlineData(Idle, "Chest", Tags.Body)]
    [InlineData(Idle, "Vest", Tags.Body)]
    [InlineData(Idle, "Waist", Tags.Body)]
    [InlineData(Idle, "Pelvis", Tags.Legs)]
    [InlineData(Idle, "Thigh", Tags.Legs)]
    [InlineData(Idle, "Shin", Tags.Legs)]
    [InlineData(FiringStanding, "Face", Tags.Head)]
    [InlineData(FiringStanding, "Helmet", Tags.Head)]
    [InlineData(FiringStanding, "Vest", Tags.Body)]
    [InlineData(FiringStanding, "Pelvis", Tags.Legs)]
    [InlineData(FiringStanding, "Shin", Tags.Legs)]
    [InlineData(FiringCrouched, "Face", Tags.Head)]
    [InlineData(FiringCrouched, "Vest", Tags.Body)]
    public void A_shot_at_a_piece_of_the_figure_lands_on_its_hit_box(float pose, string piece, string tag)
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s => s.BasicBehavior = Movement.IDLE, yaw: 180f);
        var animator = soldier.GetComponent<Animator>()!;
        for (var frame = 0; frame < 60; frame++)
        {
            animator.SetFloat(SoldierAnimator.StateId, pose);
            arena.World.RunFrames(1);
        }

        var box = SoldierArena.Part(soldier, tag).GetComponent<Collider>()!;
        var facing = soldier.transform.forward;
        foreach (var renderer in Pieces(soldier.gameObject, piece))
        {
            var middle = renderer.transform.position;
            var from = middle + facing * 2f;
            Assert.True(box.Raycast(from, -facing, out var hit, 2.05f), $"{piece} at {middle} is outside the {tag} box in pose {pose}");
            Assert.InRange(hit.distance, 1.6f, 2.05f);
        }
    }

    [Fact]
    public void Every_piece_of_cloth_wears_the_chosen_camouflage_on_the_soldier_and_on_his_body()
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero, s =>
        {
            s.RandomTextures = true;
            s.Textures = [SurfaceLooks.Camo3];
        });
        arena.World.RunFrames(1);
        AssertDressedIn(soldier.gameObject, SurfaceLooks.Camo3);

        SoldierArena.Part(soldier, Tags.Body).ApplyDamage(soldier.TotalHelath + 1f, false);
        arena.World.RunFrames(1);
        AssertDressedIn(soldier.dead!.gameObject, SurfaceLooks.Camo3);
    }

    private static void AssertDressedIn(GameObject figure, SurfaceTexture uniform)
    {
        var renderers = figure.GetComponentsInChildren<MeshRenderer>();
        var worn = renderers.Where(r => r.material.texture == uniform).Select(r => r.gameObject.name).ToHashSet();
        Assert.Superset(new HashSet<string> { "Pelvis", "Waist", "Chest", "Shoulder", "Sleeve", "Forearm", "Thigh", "Shin" }, worn);
        // No cloth left in another camouflage (the one the figure is built in, or any other).
        var camouflage = new[] { SurfaceLooks.Camo1, SurfaceLooks.Camo2, SurfaceLooks.Camo3 };
        Assert.All(renderers.Where(r => r.material.texture is { } t && camouflage.Contains(t)), r => Assert.Same(uniform, r.material.texture));
    }

    private static IEnumerable<MeshRenderer> Pieces(GameObject figure, string name)
    {
        var pieces = figure.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name == name).ToArray();
        Assert.NotEmpty(pieces);
        return pieces;
    }
}
