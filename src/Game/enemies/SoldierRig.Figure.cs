using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Enemies;

// The kitted figure's shapes on its bones: a rounded body without gaps, a face, gear over the uniform.
internal sealed partial class SoldierRig
{
    private static readonly Material Features = new(new Color(0.16f, 0.12f, 0.1f));
    private static readonly Material Lips = new(new Color(0.6f, 0.38f, 0.32f));
    private static readonly Material Webbing = new(new Color(0.14f, 0.14f, 0.12f));
    private static readonly Material Pads = new(new Color(0.12f, 0.12f, 0.12f));
    private static readonly Material Pouches = new(new Color(0.27f, 0.26f, 0.18f));

    /// <summary>The mission soldier's figure: rounded, with a face, in a plate carrier, gloves and knee pads.</summary>
    private void Kitted(Outfit look, FigureBones bones)
    {
        Trunk(bones.Hips, bones.Spine, look, Skin);
        Vest(bones.Spine, VestCloth);
        Face(bones.Head, look.Face ?? Skin);
        foreach (var (arm, forearm) in bones.Arms) Arm(arm, forearm, look.Top, Gloves);
        foreach (var (thigh, shin) in bones.Legs) Leg(thigh, shin, look.Bottoms, Boots);
    }

    /// <summary>The torso in one piece from the belt to the shoulders, the neck, and the pelvis under it.</summary>
    private void Trunk(Transform hips, Transform spine, Outfit look, Material skin)
    {
        Wear(hips, "Pelvis", PrimitiveMesh.Sphere, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.26f, 0.24f), look.Bottoms);
        // Reaches down into the pelvis, so no daylight shows between the two when the spine bends.
        Wear(spine, "Waist", PrimitiveMesh.Capsule, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.17f, 0.23f), look.Top, top: true);
        Wear(spine, "Chest", PrimitiveMesh.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.17f, 0.25f), look.Top, top: true);
        foreach (var side in new[] { -1f, 1f })
            Wear(spine, "Shoulder", PrimitiveMesh.Sphere, Mirrored(HumanoidBody.ShoulderFromSpine, side) + new Vector3(-0.015f * side, -0.01f, 0f), new Vector3(0.14f, 0.13f, 0.14f), look.Top, top: true);
        Part(spine, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.1f, 0.05f, 0.1f), skin);
        Part(hips, "Belt", PrimitiveMesh.Cylinder, new Vector3(0f, 0.075f, 0f), new Vector3(0.36f, 0.025f, 0.26f), Webbing);
    }

    /// <summary>A plate carrier over the chest with three magazine pouches, a radio on the back, on straps over the shoulders.</summary>
    private void Vest(Transform spine, Material vest)
    {
        Part(spine, "Vest", PrimitiveMesh.Cube, new Vector3(0f, 0.27f, 0f), new Vector3(0.4f, 0.34f, 0.29f), vest);
        for (var i = 0; i < 3; i++)
            Part(spine, "Magazine pouch", PrimitiveMesh.Cube, new Vector3(-0.1f + 0.1f * i, 0.17f, -0.165f), new Vector3(0.085f, 0.12f, 0.05f), Pouches);
        // On the back, its antenna up behind the left shoulder, clear of the face.
        Part(spine, "Radio", PrimitiveMesh.Cube, new Vector3(-0.12f, 0.36f, 0.17f), new Vector3(0.08f, 0.12f, 0.05f), Webbing);
        Part(spine, "Antenna", PrimitiveMesh.Cylinder, new Vector3(-0.15f, 0.55f, 0.17f), new Vector3(0.01f, 0.12f, 0.01f), Webbing);
        foreach (var side in new[] { -1f, 1f })
            Part(spine, "Strap", PrimitiveMesh.Cube, new Vector3(0.12f * side, 0.44f, 0f), new Vector3(0.07f, 0.03f, 0.28f), vest);
        Part(spine, "Back pouch", PrimitiveMesh.Cube, new Vector3(0f, 0.22f, 0.165f), new Vector3(0.24f, 0.16f, 0.06f), Pouches);
    }

    /// <summary>A face under the helmet's rim: eyes, a nose, a mouth, ears.</summary>
    private void Face(Transform head, Material skin)
    {
        Part(head, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.21f, 0.25f, 0.23f), skin);
        Part(head, "Jaw", PrimitiveMesh.Sphere, new Vector3(0f, 0.035f, -0.03f), new Vector3(0.16f, 0.1f, 0.15f), skin);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(head, "Eye", PrimitiveMesh.Sphere, new Vector3(0.042f * side, 0.115f, -0.1f), new Vector3(0.026f, 0.018f, 0.02f), Features);
            Part(head, "Ear", PrimitiveMesh.Sphere, new Vector3(0.105f * side, 0.1f, 0.005f), new Vector3(0.025f, 0.055f, 0.04f), skin);
        }
        Part(head, "Nose", PrimitiveMesh.Sphere, new Vector3(0f, 0.088f, -0.116f), new Vector3(0.03f, 0.045f, 0.035f), skin);
        Part(head, "Mouth", PrimitiveMesh.Cube, new Vector3(0f, 0.045f, -0.1f), new Vector3(0.045f, 0.008f, 0.012f), Lips);
    }

    /// <summary>A sleeved arm: the upper arm, the forearm, a gloved hand.</summary>
    private void Arm(Transform upper, Transform lower, Material top, Material hand)
    {
        Wear(upper, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.12f, 0.17f, 0.12f), top, top: true);
        Wear(lower, "Forearm", PrimitiveMesh.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.1f, 0.15f, 0.1f), top, top: true);
        Part(lower, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -HumanoidBody.Forearm, 0f), new Vector3(0.075f, 0.1f, 0.05f), hand);
    }

    /// <summary>A trousered leg with a knee pad, and a boot with its toe.</summary>
    private void Leg(Transform thigh, Transform shin, Material bottoms, Material boots)
    {
        Wear(thigh, "Thigh", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.24f, 0.16f), bottoms);
        Wear(shin, "Shin", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.22f, 0.13f), bottoms);
        Part(shin, "Knee pad", PrimitiveMesh.Sphere, new Vector3(0f, -0.01f, -0.06f), new Vector3(0.11f, 0.11f, 0.06f), Pads);
        Part(shin, "Boot", PrimitiveMesh.Cube, new Vector3(0f, -0.41f, -0.02f), new Vector3(0.12f, 0.09f, 0.2f), boots);
        Part(shin, "Toe", PrimitiveMesh.Sphere, new Vector3(0f, -0.42f, -0.11f), new Vector3(0.12f, 0.08f, 0.1f), boots);
        Part(shin, "Boot top", PrimitiveMesh.Cylinder, new Vector3(0f, -0.34f, 0f), new Vector3(0.13f, 0.05f, 0.13f), boots);
    }
}
