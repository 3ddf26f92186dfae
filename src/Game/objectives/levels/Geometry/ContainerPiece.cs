using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A shipping container standing on the ground at its centre point, its length along x at yaw 0, optionally with
/// more stacked on it: the ribbed steel box, its four corner posts and the locking bars of the doors at its +x end.
/// </summary>
public static class ContainerPiece
{
    public const float Width = 2.44f;
    public const float Height = 2.59f;
    private const float Post = 0.16f;
    private const float Bar = 0.05f;

    public static GeometryPiece Piece { get; } = new("container", [
        LevelFields.Point("center"),
        ContentField.Number("length", 3, 13, 6.06f),
        ContentField.Int("stack", 1, 4, 1),
        ContentField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.RedSteel),
        ContentField.OptionalEnum("tag", GeometryPiece.BoxTags),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var length = f.Number("length");
        var material = f.Enum<LevelMaterial>("material");
        var frame = new PieceFrame(f.Vector3("center"), f.Number("yaw"), output, f.EnumNameOrNull("tag"));
        for (var level = 0; level < f.Int("stack"); level++)
        {
            var floor = level * Height;
            frame.Add(new Vector3(0f, floor + Height / 2f, 0f), new Vector3(length - 2 * Post, Height - 0.04f, Width - 0.04f), material);
            foreach (var (x, z) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                frame.Add(new Vector3(x * (length - Post) / 2f, floor + Height / 2f, z * (Width - Post) / 2f), new Vector3(Post, Height, Post), material);
            // Four locking bars run up the doors.
            for (var bar = 0; bar < 4; bar++)
                frame.Add(new Vector3(length / 2f - Post / 2f + Bar, floor + Height / 2f, (bar - 1.5f) * Width / 4.5f), new Vector3(Bar, Height - 0.3f, Bar), LevelMaterial.Metal);
        }
    }
}
