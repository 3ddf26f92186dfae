/*
 * Measures a world step in which 40 animated soldiers are evaluated together. Setup builds one
 * controller with a base layer and an additive recoil layer, shares it between the animators, and
 * gives each soldier its own bone tree from Rig and Bone. It then runs 120 frames before Frame is
 * timed. Speeds vary with the soldier's index, so the rigs do not move in lockstep.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Bench;

/// <summary>
/// One frame of 40 soldiers, each a 12-bone rig running a locomotion blend tree (walk/run mix)
/// with an additive recoil layer and a footstep event heard by a component.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimationBenchmarks
{
    private sealed class Footsteps : Component
    {
        public int Steps;

        /// <summary>
        /// Reached through the event name "Step" given to the Move state, not by a direct call, so
        /// the method name and those strings must match.
        /// </summary>
        private void Step() => Steps++;
    }

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        var controller = new AnimatorController("Soldier").AddFloat("Speed").AddTrigger("Fire");
        var move = controller.AddLayer("Base").AddState("Move", new BlendTree("Speed",
            (0f, HumanoidClips.Idle), (1.5f, HumanoidClips.Walk), (4f, HumanoidClips.Run)));
        move.AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        var recoil = controller.AddLayer("Recoil", 1f, LayerBlend.Additive);
        var still = recoil.AddState("Still", new PoseClip("Still", 1f));
        var shoot = recoil.AddState("Shoot", HumanoidClips.Shoot);
        // Zero duration makes the switch to Shoot immediate; the way back waits for the clip's end
        // and blends over 0.05.
        recoil.AnyState.To(shoot).IfTrigger("Fire").WithDuration(0f);
        recoil.From(shoot).To(still).WithExitTime(1f).WithDuration(0.05f);

        for (var i = 0; i < 40; i++)
        {
            var soldier = Rig($"Soldier{i}");
            soldier.AddComponent<Footsteps>();
            var animator = soldier.AddComponent<Animator>();
            animator.controller = controller;
            // Runs from 1.5 to 3.5, between the Walk threshold at 1.5 and Run at 4. Soldier 3 gets
            // 3.0, a mix of both clips.
            animator.SetFloat("Speed", 1.5f + i % 5 * 0.5f);
            // Playback rates go from 0.9 to 1.08, so the soldiers drift out of phase and their
            // footsteps spread over different frames.
            animator.speed = 0.9f + i % 7 * 0.03f;
        }
        _world.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    private static GameObject Rig(string name)
    {
        var root = new GameObject(name);
        // Offsets are relative to the parent bone: hips at 0.9, spine at 1.1, upper arm at 1.5,
        // lower arm at 1.2 and gun at 0.95 above the root.
        var hips = Bone(Hips, root, 0.9f);
        var spine = Bone(Spine, hips, 0.2f);
        Bone(Head, spine, 0.5f);
        Bone(LowerArmL, Bone(UpperArmL, spine, 0.4f), -0.3f);
        Bone(Gun, Bone(LowerArmR, Bone(UpperArmR, spine, 0.4f), -0.3f), -0.25f);
        Bone(LowerLegL, Bone(UpperLegL, hips, 0f), -0.45f);
        Bone(LowerLegR, Bone(UpperLegR, hips, 0f), -0.45f);
        return root;
    }

    private static GameObject Bone(string name, GameObject parent, float y)
    {
        var bone = new GameObject(name);
        bone.transform.SetParent(parent.transform, worldPositionStays: false);
        bone.transform.localPosition = new Vector3(0f, y, 0f);
        return bone;
    }
}
