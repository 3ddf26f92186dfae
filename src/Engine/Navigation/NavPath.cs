using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Result of a path query: straight-line corners from the start to the end point. Meant to be kept
/// by its owner and passed to every query, so steady-state path finding allocates nothing.
/// </summary>
public sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];

    public NavPathStatus Status { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Number of corners, the start and end point included; 0 when Invalid.</summary>
    public int Count { get; private set; }

    /// <summary>Length along the corners; float.PositiveInfinity when Invalid.</summary>
    public float Length { get; private set; } = float.PositiveInfinity;

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count);

    public Vector3 this[int index] =>
        (uint)index < (uint)Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Distance still to walk for an agent at <paramref name="position"/> heading for corner
    /// <paramref name="nextCorner"/>; float.PositiveInfinity when Invalid, 0 past the last corner.
    /// </summary>
    public float RemainingDistance(Vector3 position, int nextCorner)
    {
        if (Status == NavPathStatus.Invalid)
            return float.PositiveInfinity;
        if (nextCorner >= Count)
            return 0f;
        int i = Math.Max(nextCorner, 0);
        float distance = Vector3.Distance(position, _corners[i]);
        for (; i + 1 < Count; i++)
            distance += Vector3.Distance(_corners[i], _corners[i + 1]);
        return distance;
    }

    internal void SetInvalid()
    {
        Count = 0;
        Status = NavPathStatus.Invalid;
        Length = float.PositiveInfinity;
    }

    internal void BeginBuild() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
            Array.Resize(ref _corners, Count * 2);
        _corners[Count++] = corner;
    }

    internal void EndBuild(NavPathStatus status)
    {
        Status = status;
        float length = 0f;
        for (int i = 1; i < Count; i++)
            length += Vector3.Distance(_corners[i - 1], _corners[i]);
        Length = length;
    }
}
