using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Bombs;
using Breachpoint.Game.Player;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// The hold-to-plant close-up of a level with bomb sites: gloved hands holding a charge before a
/// camera of their own that looks down at it, keying the code and setting it on the ground, and the
/// <see cref="PlantBomb"/> component that switches to it from the first-person view. The model's
/// origin is at the player's feet, facing −Z like the player.
/// </summary>
public static class BombCloseUpBuilder
{
    private static readonly Vector3 EyeAt = new(0f, 1.5f, 0.05f);
    private const float LookDown = 50f;
    private const float FieldOfView = 55f;
    private static readonly Vector3 HandsAt = new(0f, 1.02f, -0.4f);
    private static readonly Vector3 SetDownAt = new(0f, BombModel.Height * 0.5f, -0.95f);

    // The player's own gloves and sleeves, as on the guns.
    private static readonly Material Gloves = HandModels.Glove;
    private static readonly Material Sleeves = HandModels.Sleeve;

    /// <summary>One shared definition; it is frozen once the first close-up binds it.</summary>
    private static readonly Lazy<AnimatorController> Controller = new(CreateController);

    public static PlantBomb Build(World world, GameController gc)
    {
        var root = new GameObject("Bomb close-up", world);
        var animator = root.AddComponent<Animator>();
        animator.controller = Controller.Value;
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        var keypad = root.AddComponent<AnimationEventsReceiver>();
        keypad.audioSource = audio;
        keypad.buttonPressSound = GameSounds.Get("keypad");

        var eye = Node(root.transform, "Close-up camera", EyeAt);
        eye.localRotation = EulerAngles.ToQuaternion(new Vector3(-LookDown, 0f, 0f));
        eye.gameObject.AddComponent<Camera>().fieldOfView = FieldOfView;
        eye.gameObject.AddComponent<AudioListener>();

        var hands = Node(root.transform, BombHandsBones.Hands, HandsAt);
        var held = BombModel.Build(hands, "Charge in hands", Vector3.Zero);
        keypad.showDigit = held.Display;
        LeftHand(hands);
        RightHand(hands);

        var marker = Node(root.transform, "Set-down point", SetDownAt);
        var setDown = BombModel.Build(root.transform, "Charge set down", SetDownAt);
        setDown.Root.gameObject.SetActive(false);
        root.SetActive(false);

        var plant = new GameObject("Bomb planting", world).AddComponent<PlantBomb>();
        plant.animatedBombWitghHands = root;
        plant.BombwithInAnimatedHands = held.Root.gameObject;
        plant.magicBomb = marker.gameObject;
        plant.justBomb = setDown.Root.gameObject;
        plant.justBombText = setDown.Display;
        plant.fpsPlayer = gc.fpsPlayer.gameObject;
        plant.ui = gc.ui;
        plant.gc = gc;
        plant.eventsReceiver = keypad;
        gc.plantBomb = plant;
        gc.ui.plantBomb = plant;
        return plant;
    }

    // Steadies the charge from its left end, thumb on top.
    private static void LeftHand(Transform hands)
    {
        var hand = Node(hands, BombHandsBones.LeftHand, new Vector3(-0.165f, -0.005f, 0.01f));
        Palm(hand, Vector3.Zero, new Vector3(0.045f, 0.085f, 0.1f));
        Along(hand, "Thumb", new Vector3(0.01f, 0.04f, 0.02f), new Vector3(0.05f, 0.005f, -0.02f), 0.011f, Gloves);
        Arm(hand, new Vector3(-0.01f, -0.03f, 0.04f), new Vector3(-0.1f, -0.3f, 0.24f));
    }

    // Comes in from the right with the index finger out over the keypad's middle key; the keying clip moves it key to key.
    private static void RightHand(Transform hands)
    {
        var hand = Node(hands, BombHandsBones.RightHand, BombModel.KeypadMiddle + new Vector3(0f, 0.012f, 0f));
        Along(hand, "Finger", Vector3.Zero, new Vector3(0.065f, 0.035f, 0.03f), 0.009f, Gloves);
        Palm(hand, new Vector3(0.1f, 0.045f, 0.045f), new Vector3(0.075f, 0.04f, 0.085f));
        Arm(hand, new Vector3(0.13f, 0.03f, 0.07f), new Vector3(0.16f, -0.28f, 0.2f));
    }

    private static void Palm(Transform hand, Vector3 at, Vector3 size) =>
        Ball(hand, "Glove", at, 1f, Gloves).transform.localScale = size;

    private static void Arm(Transform hand, Vector3 wrist, Vector3 toward) => Along(hand, "Forearm", wrist, toward, 0.032f, Sleeves);

    /// <summary>A capsule from <paramref name="from"/> reaching <paramref name="reach"/> further, in the parent's frame.</summary>
    private static void Along(Transform parent, string name, Vector3 from, Vector3 reach, float radius, Material material)
    {
        var inset = Vector3.Normalize(reach) * radius;
        Span(parent, name, from + inset, from + reach - inset, radius, material);
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Bomb hands")
            .AddBool(PlantBomb.StartBombPlantParameter)
            .AddTrigger(PlantBomb.ThrowBombTrigger);
        var layer = controller.AddLayer("Base");
        var hold = layer.AddState("Hold", BombHandsClips.Hold);
        var keyIn = layer.AddState("KeyIn", BombHandsClips.KeyIn);
        foreach (var time in BombHandsClips.KeyPressTimes) keyIn.AddEvent(time, nameof(AnimationEventsReceiver.BombButtonPress));
        var setDown = layer.AddState("SetDown", BombHandsClips.SetDown);
        layer.AnyState.To(setDown).IfTrigger(PlantBomb.ThrowBombTrigger).WithDuration(0.1f);
        layer.From(hold).To(keyIn).IfTrue(PlantBomb.StartBombPlantParameter).WithDuration(0.15f);
        layer.From(keyIn).To(hold).IfFalse(PlantBomb.StartBombPlantParameter).WithDuration(0.2f);
        layer.From(setDown).To(hold).WithExitTime(1f).WithDuration(0.2f);
        return controller;
    }
}
