/*
 * Builds the first-person guns from scaled primitives and reports, for the gun built, the points
 * that aiming, firing, the hands and the victory display work from. Build picks a builder by slot;
 * the builder hangs its pieces under the transform it is given and returns a GunLayout typed from
 * the same figures, so moving a piece usually means moving its layout point too. The hand helpers
 * turn a grip's centre, rake and radius into a Grasp. Pieces and layout share the gun's frame:
 * metres, barrel along −Z, +Y up, +X right. The calls keep no state beyond the nodes they add.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>
/// Where a built gun model puts its muzzle, ejection port and (launchers) the projectile's exit, its sight line
/// (two points at the same height over the barrel axis) and how far the rear one sits from the eye when aiming,
/// where it sits at the hip (in the camera's frame) and how the two hands hold it, all in the gun's frame.
/// </summary>
internal readonly record struct GunLayout(
    Vector3 Muzzle,
    Vector3 EjectionPort,
    Vector3 Hip,
    Vector3 RearSight,
    Vector3 FrontSight,
    float EyeRelief,
    Grasp Trigger,
    Grasp? Support,
    Vector3 Launch = default)
{
    /// <summary>A gun with sights to look along; a knife has none.</summary>
    public bool Sighted => RearSight != FrontSight;

    /// <summary>Where the gun's origin goes, in the camera's frame, to put its sight line on the line of view.</summary>
    public Vector3 AimPosition => new(-RearSight.X, -RearSight.Y, -EyeRelief - RearSight.Z);
}

/// <summary>
/// The first-person gun models, one per slot, each built from primitives under the "Gun" bone with
/// its magazine (or shell, or warhead) on a "Magazine" child so the reload clip can move it.
/// </summary>
internal static class GunModels
{
    /// <summary>
    /// Adds pieces under the given transform without clearing it, so a second call on the same one
    /// would stack a second model there. A slot with no arm adds nothing and returns an all-zero
    /// layout, whose equal sight points make Sighted false. GunOnDisplay sizes the model from the
    /// smaller of Muzzle.Z and Launch.Z: the pistol gives min(-0.18, 0), so 0.18 + 0.25 = 0.43 m
    /// and a scale of about 1.63, while the launcher gives min(0.46, -0.8), so 1.05 m and about
    /// 0.67.
    /// </summary>
    public static GunLayout Build(GunType slot, Transform gun) => slot switch
    {
        GunType.M1911 => Pistol(gun),
        GunType.knife => Knife(gun),
        GunType.ShotGun => Shotgun(gun),
        GunType.MP5 => Mp5(gun),
        GunType.AK47 => Ak47(gun),
        GunType.M4 => M4(gun),
        GunType.Sniper => Sniper(gun),
        GunType.RocketLauncher => RocketLauncher(gun),
        _ => default,
    };

    /// <summary>Where long guns sit at the hip: low on the right, so the gun fills the lower right quarter of the view.</summary>
    private static readonly Vector3 LongGunHip = new(0.17f, -0.16f, -0.4f);

    /// <summary>
    /// The shared bone name is what lets one reload clip address different guns, so a builder
    /// should make one such node and parent every moving piece to it. The position is the rest
    /// place in the gun's frame; pieces below it use offsets from that point, often zero.
    /// </summary>
    private static Transform Magazine(Transform gun, Vector3 at) => Node(gun, Assets.WeaponBones.Magazine, at);

    // Slide over a frame, walnut grip panels on a raked grip, three-dot sights.
    private static GunLayout Pistol(Transform gun)
    {
        // Height of the sight line. The sight pieces are placed down from it by half their own
        // height, so their tops land on it: the front blade is 0.009 tall and centred 0.0045
        // lower, the rear ears 0.006 tall and centred 0.003 lower. Both sight points in the layout
        // use it too, which keeps the line parallel to the barrel.
        const float sight = 0.05f;
        Box(gun, "Slide", new(0f, 0.027f, -0.07f), new(0.028f, 0.028f, 0.2f), Blued);
        // Strips 0.0295 wide on a slide 0.028 wide stand 0.75 mm proud on either side; at equal
        // width their faces would coincide with the slide's and flicker. They run from z 0.002 to
        // 0.022, short of the slide's rear end at 0.03.
        for (var i = 0; i < 5; i++) Box(gun, $"Serration {i}", new(0f, 0.029f, 0.002f + 0.005f * i), new(0.0295f, 0.02f, 0.0018f), Polymer);
        // A thin dark plate rather than a hole: it is centred just outside the slide's right face
        // at x 0.014, so it shows 1.2 mm proud of it.
        Box(gun, "Ejection port", new(0.0142f, 0.031f, -0.045f), new(0.002f, 0.011f, 0.03f), Polymer);
        Box(gun, "Frame", new(0f, 0.005f, -0.065f), new(0.026f, 0.018f, 0.15f), Parkerized);
        Tube(gun, "Bushing", new(0f, 0.027f, -0.172f), 0.0085f, 0.006f, Steel);
        Tube(gun, "Bore", new(0f, 0.027f, -0.1755f), 0.0045f, 0.002f, Polymer);
        Box(gun, "Backstrap", new(0f, -0.048f, 0.01f), new(0.026f, 0.1f, 0.05f), Parkerized, pitchDegrees: -15f);
        Box(gun, "Grip panels", new(0f, -0.05f, 0.006f), new(0.031f, 0.085f, 0.038f), Walnut, pitchDegrees: -15f);
        Box(gun, "Guard", new(0f, -0.017f, -0.043f), new(0.006f, 0.004f, 0.04f), Parkerized);
        Box(gun, "Guard front", new(0f, -0.006f, -0.062f), new(0.006f, 0.022f, 0.004f), Parkerized);
        Box(gun, "Trigger", new(0f, -0.006f, -0.036f), new(0.005f, 0.013f, 0.004f), Steel);
        Box(gun, "Hammer", new(0f, 0.034f, 0.036f), new(0.008f, 0.014f, 0.01f), Steel, pitchDegrees: 20f);
        Box(gun, "Rear sight", new(0f, 0.0445f, 0.018f), new(0.022f, 0.007f, 0.008f), Blued);
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears' inner edges are at 0.0065 - 0.004 = 0.0025 either side of centre, a 5 mm
            // gap for the 3.5 mm front blade to show through.
            Box(gun, "Rear sight ear", new(0.0065f * side, sight - 0.003f, 0.018f), new(0.008f, 0.006f, 0.008f), Blued);
            Ball(gun, "Rear dot", new(0.0065f * side, sight - 0.0025f, 0.0138f), 0.0026f, SightDot);
        }
        Box(gun, "Front sight", new(0f, sight - 0.0045f, -0.16f), new(0.0035f, 0.009f, 0.007f), Blued);
        Ball(gun, "Front dot", new(0f, sight - 0.0025f, -0.1563f), 0.0026f, SightDot);
        // The plate at the foot of the grip is all there is of this magazine. The node itself
        // stays level and the plate carries the grip's rake, so the bone's own axes remain those
        // of the gun.
        Box(Magazine(gun, new(0f, -0.098f, 0.02f)), "Base plate", Vector3.Zero, new(0.024f, 0.008f, 0.036f), Blued, pitchDegrees: -15f);

        // One centre and one rake serve both hands, and they match the tilted grip boxes above.
        // Changing the grip's place or angle means changing them here as well, or the fingers will
        // close beside it.
        var grip = new Vector3(0f, -0.048f, 0.008f);
        // The muzzle lies just ahead of the bore disc and the ejection point just outside the port
        // plate. With the rear sight at (0, 0.05, 0.018) and 0.36 of eye relief, AimPosition comes
        // to (0, -0.05, -0.378), which puts the rear sight 0.36 m straight ahead of the eye.
        return new GunLayout(new(0f, 0.027f, -0.18f), new(0.018f, 0.032f, -0.045f),
            Hip: new(0.13f, -0.145f, -0.38f),
            RearSight: new(0f, sight, 0.018f), FrontSight: new(0f, sight, -0.16f), EyeRelief: 0.36f,
            Trigger: TriggerHand(grip, -15f, 0.02f, elbow: new(0.1f, -0.28f, 0.34f)),
            Support: CuppingHand(grip, -15f, 0.02f, elbow: new(-0.2f, -0.3f, 0.34f)));
    }

    // A fighting knife, its blade raised toward the middle of the view; nothing to aim along.
    private static GunLayout Knife(Transform gun)
    {
        // The knife is modelled straight along −Z and tilted by this one rotation on a child node,
        // leaving the gun transform unturned. The layout is read in the gun's frame, so whatever
        // is measured along the straight knife has to go through the same turn before it is
        // returned.
        var turn = EulerAngles.ToQuaternion(new Vector3(35f, 15f, -10f));
        var blade = Node(gun, "Knife", Vector3.Zero);
        blade.localRotation = turn;
        var edge = new Material(new Color(0.66f, 0.67f, 0.7f));
        Box(blade, "Handle", new(0f, 0f, 0.02f), new(0.026f, 0.032f, 0.11f), Polymer);
        for (var i = 0; i < 3; i++) Box(blade, $"Handle ring {i}", new(0f, 0f, -0.005f + 0.025f * i), new(0.028f, 0.034f, 0.004f), Blued);
        Box(blade, "Guard", new(0f, 0f, -0.04f), new(0.022f, 0.055f, 0.01f), Steel);
        Box(blade, "Blade", new(0f, 0.006f, -0.12f), new(0.004f, 0.03f, 0.15f), edge);
        Box(blade, "Spine", new(0f, 0.02f, -0.11f), new(0.0045f, 0.004f, 0.13f), Steel);
        Nose(blade, "Tip", new(0f, 0.006f, -0.205f), 0.013f, 0.022f, edge);
        Ball(blade, "Pommel", new(0f, 0f, 0.077f), 0.022f, Steel);
        var handle = new Vector3(0f, 0f, 0.02f);
        // Written for the untilted knife: the grasp is centred on the handle box and its axis runs
        // along the blade, with the palm on the right and the fingers going under. The turn is
        // applied when the layout is built.
        var trigger = new Grasp(handle, new(0f, 0f, -1f), new(1f, 0f, 0f), new(0f, -1f, 0f), 0.017f, 250f,
            ThumbBase: handle + new Vector3(-0.012f, 0.02f, 0.03f), ThumbTip: handle + new Vector3(-0.004f, 0.022f, -0.03f),
            Wrist: handle + new Vector3(0.035f, -0.015f, 0.05f), Elbow: new(0.12f, -0.3f, 0.34f));
        // The turned point near the blade's tip stands in as the muzzle, which also gives the
        // display its length. Equal sight points mark the knife as having nothing to aim along,
        // and the null support leaves the second hand without a hold.
        return new GunLayout(Vector3.Transform(new Vector3(0f, 0f, -0.21f), turn), Vector3.Zero,
            Hip: new(0.16f, -0.17f, -0.36f), RearSight: Vector3.Zero, FrontSight: Vector3.Zero, EyeRelief: 0f,
            Trigger: trigger.Turned(turn), Support: null);
    }

    // A long barrel with a rib and a bead over the tube magazine, a wooden pump round it, a wooden stock.
    private static GunLayout Shotgun(Transform gun)
    {
        // Height of the sight line over the rib. The rib's underside, at 0.047 - 0.004 - 0.003 =
        // 0.04, rests exactly on the top of the barrel (0.028 + 0.012), and its upper face stays 1
        // mm below the line so that the bead stands clear.
        const float sight = 0.047f;
        Box(gun, "Receiver", new(0f, 0.012f, -0.01f), new(0.045f, 0.066f, 0.2f), Blued);
        Box(gun, "Ejection port", new(0.0228f, 0.02f, -0.02f), new(0.002f, 0.022f, 0.06f), Polymer);
        Tube(gun, "Barrel", new(0f, 0.028f, -0.45f), 0.012f, 0.68f, Steel);
        Box(gun, "Rib", new(0f, sight - 0.004f, -0.45f), new(0.008f, 0.006f, 0.68f), Blued);
        Tube(gun, "Tube magazine", new(0f, -0.004f, -0.37f), 0.011f, 0.54f, Blued);
        Box(gun, "Pump", new(0f, -0.004f, -0.3f), new(0.044f, 0.044f, 0.18f), Walnut);
        for (var i = 0; i < 4; i++) Box(gun, $"Pump groove {i}", new(0f, -0.004f, -0.36f + 0.04f * i), new(0.046f, 0.046f, 0.005f), new Material(new Color(0.3f, 0.17f, 0.08f)));
        Box(gun, "Guard", new(0f, -0.03f, 0.03f), new(0.008f, 0.006f, 0.06f), Blued);
        Box(gun, "Grip", new(0f, -0.05f, 0.1f), new(0.036f, 0.075f, 0.05f), Walnut, pitchDegrees: -25f);
        Box(gun, "Stock", new(0f, -0.04f, 0.3f), new(0.04f, 0.085f, 0.3f), Walnut, pitchDegrees: 6f);
        Box(gun, "Butt pad", new(0f, -0.055f, 0.455f), new(0.042f, 0.1f, 0.015f), Polymer, pitchDegrees: 6f);
        Ball(gun, "Bead", new(0f, sight - 0.003f, -0.785f), 0.006f, Brass);
        // The loose shell, not the tube under the barrel, takes the Magazine node, so a reload
        // moves a shell while the tube stays put. It rests beside the ejection port and is as long
        // as the port, 0.06.
        Tube(Magazine(gun, new(0.03f, 0.02f, -0.02f)), "Shell", Vector3.Zero, 0.009f, 0.06f, new(new(0.7f, 0.12f, 0.1f)));
        // No piece marks the rear sight: its point is the back edge of the receiver (z 0.09), 2 mm
        // above the receiver's top at 0.045. The front point is the bead.
        return new GunLayout(new(0f, 0.028f, -0.8f), new(0.025f, 0.03f, -0.02f),
            Hip: LongGunHip,
            RearSight: new(0f, sight, 0.09f), FrontSight: new(0f, sight, -0.785f), EyeRelief: 0.3f,
            Trigger: TriggerHand(new(0f, -0.05f, 0.1f), -25f, 0.021f, elbow: new(0.09f, -0.25f, 0.42f)),
            Support: SupportHand(new(0f, -0.004f, -0.3f), 0.022f, elbow: new(-0.17f, -0.24f, 0.05f)));
    }

    // Compact: a ribbed receiver, a slim handguard, the drum aperture behind and a hooded post in front, a curved magazine.
    private static GunLayout Mp5(Transform gun)
    {
        // Height of the sight line, which is the centre of both rings and the top of the front
        // post, so the post's tip appears in the middle of the aperture.
        const float sight = 0.066f;
        Box(gun, "Receiver", new(0f, 0.016f, -0.06f), new(0.044f, 0.052f, 0.3f), Blued);
        Box(gun, "Receiver top", new(0f, 0.044f, -0.06f), new(0.026f, 0.006f, 0.3f), Parkerized);
        Box(gun, "Cocking tube", new(0f, 0.03f, -0.19f), new(0.03f, 0.022f, 0.1f), Parkerized);
        Box(gun, "Handguard", new(0f, 0.002f, -0.2f), new(0.05f, 0.044f, 0.11f), Polymer);
        Tube(gun, "Barrel", new(0f, 0.016f, -0.29f), 0.01f, 0.08f, Steel);
        Box(gun, "Rear sight base", new(0f, 0.052f, 0.06f), new(0.024f, 0.008f, 0.024f), Blued);
        // The opening must be wide enough to show the whole front hood. At 0.12 m from the eye a
        // 4.5 mm radius covers about 15 mm at the hood, 0.4 m away, and the hood's outer radius is
        // roughly 10 mm. A longer eye relief or a smaller ring narrows that margin.
        Ring(gun, "Rear aperture", new(0f, sight, 0.06f), 0.0045f, 0.005f, 0.012f, Blued, segments: 12);
        Box(gun, "Front sight base", new(0f, 0.051f, -0.22f), new(0.02f, 0.008f, 0.015f), Blued);
        Ring(gun, "Front hood", new(0f, sight, -0.22f), 0.007f, 0.003f, 0.012f, Blued, segments: 6);
        Box(gun, "Front post", new(0f, sight - 0.0045f, -0.22f), new(0.0025f, 0.009f, 0.004f), Blued);
        Box(gun, "Guard", new(0f, -0.025f, 0.0f), new(0.008f, 0.006f, 0.05f), Polymer);
        Box(gun, "Grip", new(0f, -0.052f, 0.04f), new(0.032f, 0.08f, 0.045f), Polymer, pitchDegrees: -18f);
        Box(gun, "Stock strut", new(0.017f, 0.004f, 0.2f), new(0.006f, 0.012f, 0.22f), Steel);
        Box(gun, "Stock strut left", new(-0.017f, 0.004f, 0.2f), new(0.006f, 0.012f, 0.22f), Steel);
        Box(gun, "Butt plate", new(0f, -0.01f, 0.31f), new(0.04f, 0.07f, 0.012f), Polymer);
        CurvedMagazine(Magazine(gun, new(0f, -0.02f, -0.1f)), 0.05f, Blued);
        return new GunLayout(new(0f, 0.016f, -0.34f), new(0.025f, 0.03f, -0.05f),
            Hip: new(0.16f, -0.155f, -0.38f),
            RearSight: new(0f, sight, 0.06f), FrontSight: new(0f, sight, -0.22f), EyeRelief: 0.12f,
            Trigger: TriggerHand(new(0f, -0.052f, 0.04f), -18f, 0.02f, elbow: new(0.1f, -0.26f, 0.36f)),
            Support: SupportHand(new(0f, 0.002f, -0.2f), 0.023f, elbow: new(-0.17f, -0.26f, 0.1f)));
    }

    // Walnut stock and handguard, the gas tube over a long barrel, a notch on the receiver and a post at the muzzle, the banana magazine.
    private static GunLayout Ak47(Transform gun)
    {
        // Height of the sight line, level with the top of the front post and inside the rear
        // notch: the leaf's top is 1 mm below it and the notch sides rise 1 mm above it.
        const float sight = 0.064f;
        Box(gun, "Receiver", new(0f, 0.01f, -0.02f), new(0.048f, 0.062f, 0.3f), Blued);
        Box(gun, "Top cover", new(0f, 0.044f, 0.0f), new(0.044f, 0.012f, 0.24f), Steel);
        Box(gun, "Charging handle", new(0.03f, 0.03f, -0.06f), new(0.014f, 0.008f, 0.012f), Steel);
        Box(gun, "Safety lever", new(0.0255f, 0.012f, -0.02f), new(0.002f, 0.016f, 0.12f), Steel);
        Box(gun, "Rear sight block", new(0f, 0.05f, -0.14f), new(0.03f, 0.016f, 0.04f), Blued);
        Box(gun, "Rear sight leaf", new(0f, sight - 0.004f, -0.135f), new(0.026f, 0.006f, 0.01f), Blued);
        // Two blocks leave the notch between them: inner edges at 0.0075 - 0.0055 = 0.002 either
        // side make it 4 mm wide, against a 3 mm front post.
        foreach (var side in new[] { -1f, 1f })
            Box(gun, "Rear notch", new(0.0075f * side, sight - 0.0005f, -0.135f), new(0.011f, 0.003f, 0.01f), Blued);
        Box(gun, "Handguard", new(0f, 0.006f, -0.255f), new(0.054f, 0.048f, 0.18f), Walnut);
        Tube(gun, "Gas tube", new(0f, 0.042f, -0.27f), 0.011f, 0.2f, Walnut);
        Tube(gun, "Barrel", new(0f, 0.01f, -0.47f), 0.009f, 0.32f, Steel);
        Tube(gun, "Gas block", new(0f, 0.035f, -0.38f), 0.012f, 0.025f, Blued);
        Box(gun, "Front sight base", new(0f, 0.033f, -0.585f), new(0.012f, 0.04f, 0.016f), Blued);
        Box(gun, "Front post", new(0f, sight - 0.008f, -0.585f), new(0.003f, 0.016f, 0.004f), Blued);
        foreach (var side in new[] { -1f, 1f })
            Box(gun, "Front ear", new(0.009f * side, sight - 0.006f, -0.585f), new(0.003f, 0.02f, 0.01f), Blued);
        Tube(gun, "Muzzle nut", new(0f, 0.01f, -0.63f), 0.011f, 0.02f, Blued);
        Box(gun, "Guard", new(0f, -0.026f, 0.02f), new(0.008f, 0.005f, 0.06f), Blued);
        Box(gun, "Grip", new(0f, -0.055f, 0.075f), new(0.03f, 0.08f, 0.042f), Walnut, pitchDegrees: -20f);
        Box(gun, "Stock", new(0f, -0.03f, 0.3f), new(0.044f, 0.085f, 0.28f), Walnut, pitchDegrees: 8f);
        Box(gun, "Butt plate", new(0f, -0.052f, 0.44f), new(0.046f, 0.11f, 0.012f), Steel, pitchDegrees: 8f);
        CurvedMagazine(Magazine(gun, new(0f, -0.02f, -0.1f)), 0.065f, new(new(0.5f, 0.28f, 0.12f)));
        // Eye relief counts from the rear sight, not from the stock. This sight is far forward at
        // z -0.135, so 0.4 is needed to bring the gun's origin to -0.4 + 0.135 = -0.265, close to
        // the M4's -0.23.
        return new GunLayout(new(0f, 0.01f, -0.64f), new(0.028f, 0.025f, -0.04f),
            Hip: LongGunHip,
            RearSight: new(0f, sight, -0.135f), FrontSight: new(0f, sight, -0.585f), EyeRelief: 0.4f,
            Trigger: TriggerHand(new(0f, -0.055f, 0.075f), -20f, 0.02f, elbow: new(0.09f, -0.25f, 0.4f)),
            Support: SupportHand(new(0f, 0.006f, -0.26f), 0.025f, elbow: new(-0.17f, -0.25f, 0.05f)));
    }

    // Flat-top receiver with a carry handle (the rear aperture in it), a round handguard, the triangle front post, a straight magazine.
    private static GunLayout M4(Transform gun)
    {
        // Height of the sight line, which has to clear the carry handle running forward under it.
        // The handle's top is at 0.09 - 0.012 + 0.006 = 0.084 and the aperture's lower inner edge
        // at 0.0865, so raising the handle by more than about 2.5 mm would start to fill the
        // aperture.
        const float sight = 0.09f;
        Box(gun, "Upper receiver", new(0f, 0.024f, -0.03f), new(0.046f, 0.036f, 0.26f), Parkerized);
        Box(gun, "Lower receiver", new(0f, -0.012f, 0.0f), new(0.044f, 0.04f, 0.2f), Parkerized);
        Box(gun, "Magazine well", new(0f, -0.04f, -0.07f), new(0.04f, 0.03f, 0.07f), Parkerized);
        Box(gun, "Ejection cover", new(0.0235f, 0.02f, -0.03f), new(0.002f, 0.018f, 0.07f), Polymer);
        Box(gun, "Forward assist", new(0.026f, 0.034f, 0.05f), new(0.012f, 0.012f, 0.02f), Parkerized);
        Box(gun, "Charging handle", new(0f, 0.04f, 0.11f), new(0.03f, 0.006f, 0.02f), Polymer);
        Box(gun, "Carry handle", new(0f, sight - 0.012f, 0.0f), new(0.018f, 0.012f, 0.16f), Parkerized);
        Box(gun, "Handle post front", new(0f, 0.056f, -0.07f), new(0.014f, 0.03f, 0.016f), Parkerized);
        Box(gun, "Handle post rear", new(0f, 0.056f, 0.07f), new(0.014f, 0.03f, 0.016f), Parkerized);
        Ring(gun, "Rear aperture", new(0f, sight, 0.07f), 0.0035f, 0.004f, 0.008f, Parkerized, segments: 12);
        Tube(gun, "Handguard", new(0f, 0.02f, -0.27f), 0.027f, 0.2f, Polymer);
        for (var i = 0; i < 5; i++) Tube(gun, $"Handguard rib {i}", new(0f, 0.02f, -0.35f + 0.04f * i), 0.0275f, 0.006f, new Material(new Color(0.08f, 0.08f, 0.09f)));
        Tube(gun, "Barrel", new(0f, 0.02f, -0.47f), 0.008f, 0.2f, Blued);
        Box(gun, "Front sight tower", new(0f, 0.045f, -0.39f), new(0.012f, 0.05f, 0.016f), Parkerized, pitchDegrees: -8f);
        foreach (var side in new[] { -1f, 1f })
            Box(gun, "Front ear", new(0.008f * side, sight - 0.01f, -0.39f), new(0.003f, 0.02f, 0.012f), Parkerized);
        Box(gun, "Front post", new(0f, sight - 0.007f, -0.39f), new(0.0025f, 0.014f, 0.004f), Parkerized);
        Tube(gun, "Flash hider", new(0f, 0.02f, -0.58f), 0.011f, 0.04f, Blued);
        Box(gun, "Guard", new(0f, -0.036f, 0.03f), new(0.008f, 0.005f, 0.06f), Parkerized);
        Box(gun, "Grip", new(0f, -0.06f, 0.08f), new(0.03f, 0.08f, 0.04f), Polymer, pitchDegrees: -20f);
        Tube(gun, "Buffer tube", new(0f, 0.018f, 0.22f), 0.014f, 0.18f, Steel);
        Box(gun, "Stock", new(0f, -0.002f, 0.31f), new(0.042f, 0.08f, 0.13f), Polymer);
        // Narrower than the magazine well both ways, and its top reaches about 25 mm up into it,
        // so no gap shows where the two meet.
        Box(Magazine(gun, new(0f, -0.085f, -0.075f)), "Straight mag", Vector3.Zero, new(0.026f, 0.11f, 0.062f), Steel, pitchDegrees: 5f);
        return new GunLayout(new(0f, 0.02f, -0.6f), new(0.028f, 0.025f, -0.03f),
            Hip: LongGunHip,
            RearSight: new(0f, sight, 0.07f), FrontSight: new(0f, sight, -0.39f), EyeRelief: 0.16f,
            Trigger: TriggerHand(new(0f, -0.06f, 0.08f), -20f, 0.02f, elbow: new(0.09f, -0.25f, 0.4f)),
            Support: SupportHand(new(0f, 0.02f, -0.27f), 0.027f, elbow: new(-0.17f, -0.25f, 0.05f)));
    }

    // A long heavy barrel, a walnut stock, a scope on rings with glass at both ends; the scope view replaces the model when aiming.
    private static GunLayout Sniper(Transform gun)
    {
        // Height of the scope's axis. The tube, bell, eyepiece, lenses and both sight points share
        // it, so the scope moves up or down as one; the rings under it have a fixed height of
        // their own and would need adjusting.
        const float scope = 0.08f;
        Box(gun, "Receiver", new(0f, 0.012f, 0f), new(0.044f, 0.05f, 0.24f), Blued);
        Tube(gun, "Barrel", new(0f, 0.016f, -0.48f), 0.011f, 0.72f, Steel);
        Tube(gun, "Muzzle brake", new(0f, 0.016f, -0.86f), 0.016f, 0.05f, Blued);
        Box(gun, "Fore-end", new(0f, -0.012f, -0.25f), new(0.05f, 0.048f, 0.3f), Walnut);
        Box(gun, "Grip", new(0f, -0.05f, 0.1f), new(0.034f, 0.08f, 0.045f), Walnut, pitchDegrees: -25f);
        Box(gun, "Stock", new(0f, -0.035f, 0.3f), new(0.045f, 0.1f, 0.34f), Walnut, pitchDegrees: 5f);
        Box(gun, "Cheek rest", new(0f, 0.03f, 0.3f), new(0.04f, 0.03f, 0.16f), Walnut);
        Box(gun, "Guard", new(0f, -0.025f, 0.05f), new(0.008f, 0.005f, 0.06f), Blued);
        Tube(gun, "Scope", new(0f, scope, -0.03f), 0.019f, 0.3f, Blued);
        Tube(gun, "Objective bell", new(0f, scope, -0.2f), 0.027f, 0.06f, Blued);
        Tube(gun, "Eyepiece", new(0f, scope, 0.13f), 0.022f, 0.04f, Blued);
        Post(gun, "Turret", new(0f, scope + 0.024f, -0.03f), 0.01f, 0.014f, Steel);
        // The lens discs are centred 1 mm beyond the ends of the bell and eyepiece. Their outer
        // faces therefore stand 3 mm clear of the dark end caps, which would otherwise hide the
        // glass.
        Tube(gun, "Scope front lens", new(0f, scope, -0.231f), 0.024f, 0.004f, Lens);
        Tube(gun, "Scope rear lens", new(0f, scope, 0.151f), 0.018f, 0.004f, Lens);
        // Blocks from y 0.03 to 0.07 bridge the receiver's top at 0.037 and the scope's underside
        // at 0.061, sinking into both.
        foreach (var z in new[] { -0.1f, 0.05f }) Box(gun, "Scope ring", new(0f, 0.05f, z), new(0.016f, 0.04f, 0.016f), Blued);
        Span(gun, "Bolt handle", new(0.02f, 0.02f, 0.06f), new(0.05f, 0.0f, 0.07f), 0.005f, Steel);
        Ball(gun, "Bolt knob", new(0.052f, -0.002f, 0.07f), 0.018f, Steel);
        Box(Magazine(gun, new(0f, -0.03f, -0.03f)), "Box mag", Vector3.Zero, new(0.03f, 0.04f, 0.07f), Blued);
        // The sight points are the centres of the two lenses, so the 0.12 of eye relief is
        // measured from the eyepiece glass.
        return new GunLayout(new(0f, 0.016f, -0.89f), new(0.025f, 0.03f, 0f),
            Hip: LongGunHip,
            RearSight: new(0f, scope, 0.151f), FrontSight: new(0f, scope, -0.231f), EyeRelief: 0.12f,
            Trigger: TriggerHand(new(0f, -0.05f, 0.1f), -25f, 0.021f, elbow: new(0.09f, -0.25f, 0.42f)),
            Support: SupportHand(new(0f, -0.012f, -0.27f), 0.025f, elbow: new(-0.17f, -0.25f, 0.05f)));
    }

    // A long olive tube on the shoulder with grips below, the warhead out of the front, a folding sight on the left.
    private static GunLayout RocketLauncher(Transform gun)
    {
        // The sight is beside the tube, so its line has a sideways offset too. Aiming moves the
        // gun by the opposite amount, to x 0.062, y -0.115 and z -0.12 + 0.02 = -0.1. The tube's
        // left edge then sits 17 mm right of the line of view instead of across it.
        const float sightX = -0.062f, sight = 0.115f;
        Tube(gun, "Launch tube", new(0f, 0.06f, -0.1f), 0.045f, 1.0f, Olive);
        Tube(gun, "Rear flare", new(0f, 0.06f, 0.42f), 0.056f, 0.06f, Olive);
        Tube(gun, "Rear rim", new(0f, 0.06f, 0.452f), 0.058f, 0.006f, Polymer);
        foreach (var z in new[] { -0.3f, 0.15f }) Tube(gun, "Tube band", new(0f, 0.06f, z), 0.047f, 0.02f, new Material(new Color(0.22f, 0.24f, 0.15f)));
        Box(gun, "Grip", new(0f, -0.03f, 0.05f), new(0.032f, 0.09f, 0.045f), Polymer, pitchDegrees: -15f);
        Box(gun, "Fore grip", new(0f, -0.03f, -0.25f), new(0.032f, 0.08f, 0.042f), Polymer);
        Box(gun, "Sight bracket", new(-0.045f, 0.085f, -0.08f), new(0.02f, 0.01f, 0.12f), Blued);
        Box(gun, "Sight arm", new(sightX, 0.1f, -0.08f), new(0.008f, 0.02f, 0.12f), Blued);
        Ring(gun, "Sight aperture", new(sightX, sight, -0.02f), 0.004f, 0.004f, 0.006f, Blued, segments: 12);
        Box(gun, "Sight post", new(sightX, sight - 0.006f, -0.14f), new(0.0025f, 0.012f, 0.004f), Blued);
        // The whole warhead is this gun's magazine, so body and nose are placed relative to the
        // node and move together. The body's rear end is at z -0.59, 10 mm inside the tube's mouth
        // at -0.6, which closes the joint.
        var warhead = Magazine(gun, new(0f, 0.06f, -0.65f));
        Tube(warhead, "Warhead body", Vector3.Zero, 0.05f, 0.12f, Olive);
        Nose(warhead, "Warhead nose", new(0f, 0f, -0.12f), 0.05f, 0.12f, new Material(new Color(0.4f, 0.41f, 0.35f)));
        // The flash is the back-blast; the rocket leaves past the warhead.
        return new GunLayout(new(0f, 0.06f, 0.46f), Vector3.Zero,
            Hip: new(0.2f, -0.17f, -0.36f),
            RearSight: new(sightX, sight, -0.02f), FrontSight: new(sightX, sight, -0.14f), EyeRelief: 0.12f,
            Trigger: TriggerHand(new(0f, -0.03f, 0.05f), -15f, 0.021f, elbow: new(0.1f, -0.27f, 0.36f)),
            Support: SupportHand(new(0f, -0.03f, -0.25f), 0.02f, elbow: new(-0.17f, -0.26f, 0.02f)),
            Launch: new(0f, 0.06f, -0.8f));
    }

    /// <summary>A magazine that sweeps forward as it goes down, built from three tilted boxes.</summary>
    private static void CurvedMagazine(Transform magazine, float length, Material material)
    {
        // The forward offset grows with the square of the index while the drop is even: centres at
        // (0, 0), (-0.035, -0.012) and (-0.07, -0.048) in y and z, tilted 10, 22 and 34 degrees.
        // Sections 0.04 tall on steps of 0.035 overlap, so the bend shows no gaps. The length
        // parameter is the fore-and-aft depth, not the height.
        for (var i = 0; i < 3; i++)
            Box(magazine, $"Mag section {i}", new(0f, -0.035f * i, -0.012f * i * i), new(0.028f, 0.04f, length), material, pitchDegrees: 10f + 12f * i);
    }

    /// <summary>
    /// The right hand round a pistol grip centred at <paramref name="grip"/> and raked back by
    /// <paramref name="pitchDegrees"/>: palm on the right, fingers round the front, thumb along the left.
    /// </summary>
    private static Grasp TriggerHand(Vector3 grip, float pitchDegrees, float radius, Vector3 elbow)
    {
        // Offsets taken along these two directions follow the rake, so one set of figures fits
        // grips of different angles. Callers must pass the pitch given to the grip's box. At -20
        // degrees, up is about (0, 0.94, -0.34), and the hand's centre, 0.01 down the grip, moves
        // slightly backward as well.
        var (up, front) = GripFrame(pitchDegrees);
        // Sideways offsets stay on the gun's X axis, which the rake does not change. The thumb
        // lies just outside the radius on the left (26 mm out for a radius of 0.02) and runs 50 mm
        // forward and 10 mm up, while the wrist is below and behind, a little to the right.
        return new Grasp(grip - up * 0.01f, up, Vector3.UnitX, front, radius, 235f,
            ThumbBase: grip + up * 0.035f - front * 0.02f + new Vector3(-radius - 0.006f, 0f, 0f),
            ThumbTip: grip + up * 0.045f + front * 0.03f + new Vector3(-radius - 0.004f, 0f, 0f),
            Wrist: grip - up * 0.045f - front * 0.045f + new Vector3(0.012f, 0f, 0f),
            Elbow: elbow);
    }

    /// <summary>The left hand of a two-handed pistol hold, cupped over the right hand's fingers.</summary>
    private static Grasp CuppingHand(Vector3 grip, float pitchDegrees, float radius, Vector3 elbow)
    {
        var (up, front) = GripFrame(pitchDegrees);
        // Room for the right hand's fingers between this hand and the grip: a radius of 0.02
        // becomes 0.038. The thumb starts outside that larger radius, but its tip uses the plain
        // one, so it slants inward by 12 mm to lie ahead of and below the right thumb's tip.
        var over = radius + 0.018f;
        return new Grasp(grip - up * 0.015f, up, -Vector3.UnitX, front, over, 150f,
            ThumbBase: grip + up * 0.02f - front * 0.005f + new Vector3(-over - 0.006f, 0f, 0f),
            ThumbTip: grip + up * 0.035f + front * 0.05f + new Vector3(-radius - 0.006f, 0f, 0f),
            Wrist: grip - up * 0.05f - front * 0.035f + new Vector3(-over - 0.01f, 0f, 0f),
            Elbow: elbow);
    }

    /// <summary>The left hand under a handguard or fore grip along the barrel: palm below, fingers up the right side, thumb along the left.</summary>
    private static Grasp SupportHand(Vector3 at, float halfHeight, Vector3 elbow)
    {
        // The palm faces up from about 20 degrees left of straight below, which leaves the right
        // side for the fingers. The wrap direction is this one turned a quarter turn, and
        // normalizing trims lengths that are only close to 1.
        var palmSide = Vector3.Normalize(new Vector3(-0.35f, -0.94f, 0f));
        var wrap = Vector3.Normalize(new Vector3(0.94f, -0.35f, 0f));
        // Axis, palm side and wrap are perpendicular to one another. For the right-hand holds
        // here, the wrap equals axis cross palm side; for the left-hand ones it is the opposite.
        // Keep that sign when adding a grasp, or it describes the other hand. The offsets need no
        // rake, since the hold runs along the barrel; they grow with the half height, to keep
        // thumb and wrist outside thicker handguards.
        return new Grasp(at, -Vector3.UnitZ, palmSide, wrap, halfHeight, 165f,
            ThumbBase: at + new Vector3(-halfHeight - 0.011f, -halfHeight * 0.3f, 0.03f),
            ThumbTip: at + new Vector3(-halfHeight - 0.009f, halfHeight * 0.45f, -0.025f),
            Wrist: at + new Vector3(-0.02f, -halfHeight - 0.03f, 0.065f),
            Elbow: elbow);
    }

    /// <summary>Up along a grip raked back by <paramref name="pitchDegrees"/>, and forward across it.</summary>
    private static (Vector3 Up, Vector3 Front) GripFrame(float pitchDegrees)
    {
        // The same rotation about X that GunParts gives a box of this pitch, so the directions
        // match the drawn grip. Zero gives (0, 1, 0) and (0, 0, -1); at -15 degrees up is about
        // (0, 0.97, -0.26), its top leaning toward the muzzle, and front is (0, -0.26, -0.97).
        var (sin, cos) = MathF.SinCos(pitchDegrees * MathF.PI / 180f);
        return (new Vector3(0f, cos, sin), new Vector3(0f, sin, -cos));
    }
}
