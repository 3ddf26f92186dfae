using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Enemies;

/// <summary>An arrow the HUD draws at the screen edge, pointing toward a target out of view.</summary>
/// <param name="Position">Pixels from the top-left corner, inside the screen by the indicator's margin.</param>
/// <param name="Angle">Degrees, clockwise from straight up on screen.</param>
public readonly record struct IndicatorArrow(Transform Target, int Type, Vector2 Position, float Angle);

/// <summary>
/// Keeps the targets the HUD should point at (living soldiers register at start and leave at
/// death) and, after every frame's movement, works out an edge arrow for each one the main camera
/// does not see. The HUD only reads <see cref="Arrows"/>.
/// </summary>
public sealed class OffScreenIndicator : Component
{
    public static OffScreenIndicator? instance { get => Singleton<OffScreenIndicator>.Instance; set => Singleton<OffScreenIndicator>.Instance = value; }

    /// <summary>How far inside the screen edge the arrows sit, in pixels.</summary>
    public float margin = 40f;

    /// <summary>Aim at the chest rather than the feet.</summary>
    public float targetHeight = 1.3f;

    private readonly List<(Transform Target, int Type)> _targets = [];
    private readonly List<IndicatorArrow> _arrows = [];

    public IReadOnlyList<IndicatorArrow> Arrows => _arrows;
    public int TargetCount => _targets.Count;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public void AddIndicator(Transform target, int indicatorType)
    {
        foreach (var (known, _) in _targets)
            if (known == target) return;
        _targets.Add((target, indicatorType));
    }

    public void RemoveIndicator(Transform target)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Target == target) _targets.RemoveAt(i);
    }

    protected override void LateUpdate()
    {
        _arrows.Clear();
        _targets.RemoveAll(static t => !t.Target.IsAlive());
        if (Camera.main is not { } camera) return;
        var screen = World.Screen;
        var size = new Vector2(screen.width, screen.height);
        foreach (var (target, type) in _targets)
        {
            var point = camera.WorldToScreenPoint(target.position + Vector3.UnitY * targetHeight);
            if (EdgeArrow(point, size, margin) is { } arrow) _arrows.Add(new IndicatorArrow(target, type, arrow.Position, arrow.Angle));
        }
    }

    /// <summary>Null when the point is on screen in front of the camera; else the edge spot toward it.</summary>
    public static (Vector2 Position, float Angle)? EdgeArrow(Vector3 screenPoint, Vector2 screenSize, float margin)
    {
        var inFront = screenPoint.Z > 0f;
        if (inFront && screenPoint.X >= 0f && screenPoint.X <= screenSize.X && screenPoint.Y >= 0f && screenPoint.Y <= screenSize.Y)
            return null;
        var centre = screenSize * 0.5f;
        var toward = new Vector2(screenPoint.X, screenPoint.Y) - centre;
        // Behind the camera the projection comes out mirrored.
        if (!inFront) toward = -toward;
        if (toward.LengthSquared() < 1e-6f) toward = new Vector2(0f, 1f);
        var half = Vector2.Max(centre - new Vector2(margin), Vector2.One);
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(toward.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(toward.Y), 1e-6f));
        var position = centre + toward * scale;
        var angle = MathF.Atan2(toward.X, -toward.Y) * 180f / MathF.PI;
        return (position, angle);
    }
}
