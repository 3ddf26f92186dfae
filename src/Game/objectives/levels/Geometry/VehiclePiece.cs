/*
 * Builds a parked vehicle from fixed-size boxes given in metres in the vehicle's own frame. Expand
 * makes one PieceFrame from the centre, yaw and tag, and hands it to the method for the chosen
 * type. That method adds the boxes through the frame, which turns and moves them into the level
 * and puts the tag on each. Wheels and HeadLamps add mirrored pairs for the road vehicles; the
 * plane places its own wheels and lamps.
 */
using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The kinds of vehicle a level parks.</summary>
public enum VehicleType
{
    car,
    jeep,
    truck,
    plane,
}

/// <summary>
/// A parked vehicle standing on the ground at its centre point, its nose toward −z at yaw 0 (the way a character
/// at yaw 0 looks): a car, an open jeep with its roll bar, a cargo truck, or a twin-engined transport plane
/// whose wings a player walks under. The body takes the material; tyres are rubber and glass dark.
/// </summary>
public static class VehiclePiece
{
    private const LevelMaterial Tyre = LevelMaterial.Rubber;
    /// <summary>
    /// Panes share the tyres' material, so they get its near-black look and also its dirt surface
    /// tag.
    /// </summary>
    private const LevelMaterial Glass = LevelMaterial.Rubber;

    public static GeometryPiece Piece { get; } = new("vehicle", [
        LevelFields.Point("center"),
        ContentField.Enum("type", VehicleType.car),
        ContentField.Number("yaw", -360, 360, 0),
        ContentField.Bool("lights", false),
        GeometryPiece.MaterialField(LevelMaterial.Camo1),
        ContentField.OptionalEnum("tag", GeometryPiece.BoxTags),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var frame = new PieceFrame(f.Vector3("center"), f.Number("yaw"), output, f.EnumNameOrNull("tag"));
        var body = f.Enum<LevelMaterial>("material");
        var lights = f.Bool("lights");
        // A type without a case here would add no boxes and report no error.
        switch (f.Enum<VehicleType>("type"))
        {
            case VehicleType.car: Car(frame, body, lights); break;
            case VehicleType.jeep: Jeep(frame, body, lights); break;
            case VehicleType.truck: Truck(frame, body, lights); break;
            case VehicleType.plane: Plane(frame, body, lights); break;
        }
    }

    private static void Car(PieceFrame frame, LevelMaterial body, bool lights)
    {
        // The body spans 0.31 to 0.93 m up, and the cabin and roof each sink slightly into the box
        // below, so no gap shows between them.
        frame.Add(new(0f, 0.62f, 0f), new(1.8f, 0.62f, 4.4f), body);
        frame.Add(new(0f, 1.2f, 0.25f), new(1.58f, 0.55f, 2.1f), Glass);
        frame.Add(new(0f, 1.5f, 0.3f), new(1.62f, 0.08f, 1.9f), body);
        // The wheels' outer faces reach 0.82 + 0.11 = 0.93 m, just proud of the body's 0.9 m, so
        // they show from the side.
        Wheels(frame, 0.82f, 0.33f, 0.22f, [-1.35f, 1.35f]);
        if (lights) HeadLamps(frame, 0.6f, 0.7f, -2.21f);
    }

    private static void Jeep(PieceFrame frame, LevelMaterial body, bool lights)
    {
        frame.Add(new(0f, 0.78f, 0f), new(1.9f, 0.8f, 4f), body);
        frame.Add(new(0f, 1.48f, -0.65f), new(1.8f, 0.6f, 0.06f), Glass);
        // Two posts rise from the body's top at 1.18 m to 1.98 m, where the crossbar is centred
        // and joins them.
        foreach (var side in new[] { -0.86f, 0.86f })
            frame.Add(new(side, 1.58f, 0.9f), new(0.08f, 0.8f, 0.08f), LevelMaterial.Metal);
        frame.Add(new(0f, 1.98f, 0.9f), new(1.8f, 0.08f, 0.08f), LevelMaterial.Metal);
        // A spare tyre, its front face against the body's rear face at z = 2.
        frame.Add(new(0f, 0.95f, 2.12f), new(0.72f, 0.72f, 0.24f), Tyre);
        Wheels(frame, 0.9f, 0.38f, 0.3f, [-1.3f, 1.3f]);
        if (lights) HeadLamps(frame, 0.65f, 0.95f, -2.01f);
    }

    private static void Truck(PieceFrame frame, LevelMaterial body, bool lights)
    {
        frame.Add(new(0f, 0.8f, 0f), new(2.2f, 0.4f, 7.4f), LevelMaterial.Metal);
        frame.Add(new(0f, 1.9f, -2.85f), new(2.4f, 2f, 1.8f), body);
        frame.Add(new(0f, 2.35f, -3.76f), new(2.1f, 0.7f, 0.04f), Glass);
        // The cargo box rests on the chassis top at 1.0 m and starts at z = -1.65, leaving 0.3 m
        // behind the cab, which ends at -1.95.
        frame.Add(new(0f, 2.3f, 1f), new(2.46f, 2.6f, 5.3f), body);
        // The rear axles are 1.2 m apart and the wheels 1 m long, so 0.2 m stays clear between
        // them.
        Wheels(frame, 1.02f, 0.5f, 0.36f, [-2.8f, 1.6f, 2.8f]);
        if (lights) HeadLamps(frame, 0.85f, 1.2f, -3.76f);
    }

    private static void Plane(PieceFrame frame, LevelMaterial body, bool lights)
    {
        frame.Add(new(0f, 2.3f, 0f), new(2.6f, 2.6f, 16f), body);
        frame.Add(new(0f, 2.1f, -8.7f), new(2f, 2f, 1.4f), body);
        frame.Add(new(0f, 3.1f, -7.5f), new(1.8f, 0.6f, 1.4f), Glass);
        // The wing is one box through the fuselage, 11 m to each side, with its underside at about
        // 3.2 m.
        frame.Add(new(0f, 3.4f, -1.5f), new(22f, 0.35f, 3.2f), body);
        foreach (var side in new[] { -4.6f, 4.6f })
        {
            // The engine overlaps the wing from below and hangs down to 2.25 m, the lowest point
            // under the wings, so lowering it cuts the headroom there.
            frame.Add(new(side, 2.85f, -2.4f), new(1.2f, 1.2f, 3.4f), LevelMaterial.Metal);
            frame.Add(new(side, 2.85f, -4.15f), new(2.6f, 0.16f, 0.06f), LevelMaterial.Rubber);
        }
        frame.Add(new(0f, 4.9f, 7f), new(0.3f, 2.6f, 2.4f), body);
        frame.Add(new(0f, 3.3f, 7.2f), new(7.5f, 0.25f, 1.8f), body);
        // Written out rather than using Wheels, which mirrors every axle: the nose wheel is single
        // and on the centre line. Each strut runs from 0.5 to 1.0 m, its foot inside the tyre.
        foreach (var (x, z) in new[] { (0f, -6.4f), (-1.7f, 0.2f), (1.7f, 0.2f) })
        {
            frame.Add(new(x, 0.75f, z), new(0.18f, 0.5f, 0.18f), LevelMaterial.Metal);
            frame.Add(new(x, 0.4f, z), new(0.3f, 0.8f, 0.8f), Tyre);
        }
        if (lights)
            foreach (var side in new[] { -11f, 11f })
                frame.Add(new(side, 3.4f, -1.5f), new(0.12f, 0.12f, 0.3f), LevelMaterial.Lamp);
    }

    private static void Wheels(PieceFrame frame, float across, float radius, float width, float[] axles)
    {
        // Tyres are boxes centred one radius up, so they stand on the ground whatever their size:
        // radius 0.33 spans 0 to 0.66 m.
        foreach (var z in axles)
            foreach (var side in new[] { -across, across })
                frame.Add(new(side, radius, z), new(width, radius * 2f, radius * 2f), Tyre);
    }

    private static void HeadLamps(PieceFrame frame, float across, float height, float front)
    {
        // The front value is the lamp's centre and must lie about at the nose face. The car's
        // -2.21 against a face at -2.2 leaves 0.03 m of the lamp showing.
        foreach (var side in new[] { -across, across })
            frame.Add(new(side, height, front), new(0.3f, 0.14f, 0.04f), LevelMaterial.Lamp);
    }
}
