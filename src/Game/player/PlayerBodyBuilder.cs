/*
 * Assembles the player's object tree in one call and wires its components to each other through
 * their public fields. Commands pass from the route to the touch controller, which writes the
 * shared input state that the walker, the look and the auto-aim are all given. The feet-level root
 * carries the body and game logic, while the camera child carries the view, so the parts are
 * created in dependency order and handed back in one record.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>The pieces of a built player body.</summary>
public sealed record PlayerBody(
    GameObject Root,
    CharacterBody Body,
    InputControl Input,
    MobleInputController Mobile,
    Controls.PlayerCommandRoute Route,
    FPSRigidBodyWalker Walker,
    FPSPlayer Player,
    FallDamage FallDamage,
    AutoShootAim Aim,
    Footsteps Footsteps,
    SmoothMouseLook Look,
    Camera Camera);

/// <summary>
/// Builds the player: a root tagged "Player" at the feet with its capsule, input, movement and
/// health, and a child camera tagged "MainCamera" at eye height that carries the look and the ears.
/// </summary>
public static class PlayerBodyBuilder
{
    /// <summary>
    /// Measured up from the root's origin at the feet, which puts the eyes 0.4 below the top of the
    /// 2-unit standing capsule.
    /// </summary>
    public const float EyeHeight = 1.6f;

    /// <summary>How far below the eyes the chest is: the "target" point enemies aim at, which drops with the view when crouching.</summary>
    public const float ChestBelowEyes = 0.3f;
    public const float SlopeLimit = 40f;

    /// <summary>
    /// The position is where the feet go, not the middle of the body.
    /// </summary>
    public static PlayerBody Build(World world, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("Player", world) { tag = Tags.Player, layer = PlayerLayers.Player };
        root.transform.SetPositionAndRotation(position, rotation);

        var body = root.AddComponent<CharacterBody>();
        body.radius = PlayerSize.Radius;
        body.height = PlayerSize.StandingHeight;
        // Half the height puts the capsule's bottom at the root's origin: with a height of 2 the
        // centre is at 1 and the capsule spans 0 to 2.
        body.center = new Vector3(0f, PlayerSize.StandingHeight / 2f, 0f);
        body.stepOffset = PlayerSize.StepHeight;
        body.slopeLimit = SlopeLimit;

        var input = root.AddComponent<InputControl>();
        var mobile = root.AddComponent<MobleInputController>();
        mobile.input = input;
        var route = root.AddComponent<Controls.PlayerCommandRoute>();
        route.mobile = mobile;
        var player = root.AddComponent<FPSPlayer>();
        input.FPSPlayerComponent = player;
        var fallDamage = root.AddComponent<FallDamage>();
        fallDamage.player = player;

        var cameraObject = new GameObject("Main Camera", world) { tag = Tags.MainCamera };
        cameraObject.transform.SetParent(root.transform, worldPositionStays: false);
        cameraObject.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        // Set here so the view is right from the start; sights given this camera without a default
        // of their own take this value as their unzoomed view.
        camera.fieldOfView = GameSettings.FieldOfView.Read(world.Store);
        cameraObject.AddComponent<AudioListener>();
        var chest = new GameObject("Target", world) { tag = Tags.Target };
        chest.transform.SetParent(cameraObject.transform, worldPositionStays: false);
        // Standing with a level view, this is 1.6 - 0.3 = 1.3 above the feet.
        chest.transform.localPosition = new Vector3(0f, -ChestBelowEyes, 0f);
        var look = cameraObject.AddComponent<SmoothMouseLook>();
        look.InputComponent = input;
        look.playerObj = root;
        // The settings component uses its look on every update without a null check, so it must be
        // assigned here.
        cameraObject.AddComponent<PlayerSettings>().look = look;

        // Added after the camera because it needs both the look and the camera's transform.
        var walker = root.AddComponent<FPSRigidBodyWalker>();
        walker.InputComponent = input;
        walker.capsule = body;
        walker.FPSPlayerComponent = player;
        walker.fallDamage = fallDamage;
        walker.SmoothMouseLookComponent = look;
        walker.mainCamTransform = cameraObject.transform;
        walker.landfx = GameSounds.Get("land");
        walker.catchBreath = GameSounds.Get("catch_breath");
        input.ref_FPSRigidBody = walker;

        var aim = root.AddComponent<AutoShootAim>();
        aim.InputComponent = input;
        aim.cameraTransform = cameraObject.transform;

        var steps = root.AddComponent<AudioSource>();
        // Keeps the source from sounding by itself when the player appears.
        steps.playOnAwake = false;
        var footsteps = root.AddComponent<Footsteps>();
        footsteps.walker = walker;
        footsteps.source = steps;

        return new PlayerBody(root, body, input, mobile, route, walker, player, fallDamage, aim, footsteps, look, camera);
    }
}
