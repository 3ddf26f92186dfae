using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Where a piece puts its boxes and its faults; stamps each box with the piece's path.</summary>
public sealed class PieceOutput
{
    private readonly List<LevelBox> boxes;
    private readonly Action<string, string> error;

    internal PieceOutput(string path, List<LevelBox> boxes, Action<string, string> error)
    {
        Path = path;
        this.boxes = boxes;
        this.error = error;
    }

    /// <summary>The JSON path of the piece being expanded.</summary>
    public string Path { get; }

    public bool HasErrors { get; private set; }

    /// <summary>The piece made boxes past <see cref="LevelLimits.MaxBoxes"/> for the level; those were dropped.</summary>
    public bool Overflowed { get; private set; }

    public void Add(Vector3 center, Vector3 size, float yaw, LevelMaterial material, string? tag = null)
    {
        if (boxes.Count >= LevelLimits.MaxBoxes)
        {
            Overflowed = true;
            return;
        }
        boxes.Add(new LevelBox(center, size, yaw, material, material.SurfaceTag(), tag, Path));
    }

    /// <summary>Reports a fault at a path below the piece, e.g. "openings[1]".</summary>
    public void Error(string relativePath, string reason)
    {
        HasErrors = true;
        error($"{Path}.{relativePath}", reason);
    }
}
