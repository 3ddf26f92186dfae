using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Where a piece made of several boxes stands and which way it faces: boxes are given in the piece's own frame
/// (metres from its foot, x to its right, −z ahead at yaw 0) and land in the level turned and moved with it.
/// </summary>
public readonly struct PieceFrame(Vector3 foot, float yaw, PieceOutput output, string? tag = null)
{
    private readonly Quaternion _turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));

    /// <param name="turn">Degrees the box turns about +Y within the piece.</param>
    public void Add(Vector3 center, Vector3 size, LevelMaterial material, float turn = 0f) =>
        output.Add(foot + Vector3.Transform(center, _turn), size, yaw + turn, material, tag);
}
