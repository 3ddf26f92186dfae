using System.Numerics;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Walks a list of path corners: the move input (sideways, forward) points at the next corner
/// relative to the body's heading, and a corner counts as reached within <see cref="ArriveRadius"/>: well inside the
/// body's radius, so the turn for the next corner does not start early enough to walk into the wall round which it leads.
/// </summary>
public sealed class PathFollower
{
    private readonly List<Vector3> _corners = [];
    private int _next;

    public float ArriveRadius { get; init; } = 0.2f;

    public bool HasPath => _next < _corners.Count;

    public Vector3? NextCorner => HasPath ? _corners[_next] : null;

    public void Follow(ReadOnlySpan<Vector3> corners)
    {
        _corners.Clear();
        foreach (var c in corners) _corners.Add(c);
        _next = 0;
    }

    public void Clear()
    {
        _corners.Clear();
        _next = 0;
    }

    /// <summary>Move input towards the next corner not yet reached; zero once the last one is.</summary>
    public Vector2 MoveInput(Vector3 position, float headingYaw)
    {
        while (HasPath && Flat(_corners[_next] - position).Length() <= ArriveRadius) _next++;
        if (!HasPath) return Vector2.Zero;
        var toward = Vector3.Normalize(Flat(_corners[_next] - position));
        return new Vector2(Vector3.Dot(toward, ViewAngles.Right(headingYaw)), Vector3.Dot(toward, ViewAngles.Forward(headingYaw)));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
