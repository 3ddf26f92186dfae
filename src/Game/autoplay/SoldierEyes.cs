using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// What the player's eye sees of the soldiers: a body part counts as seen when it is on screen and
/// a ray from the camera reaches it before anything else. Nothing behind a wall or outside the
/// view is reported.
/// </summary>
public sealed class SoldierEyes
{
    public const float SightRange = 100f;

    private static readonly string[] PartTags = [Tags.Head, Tags.Body, Tags.Legs];

    private readonly World _world;
    private readonly Dictionary<ShipEnemy, Collider?[]> _parts = [];
    private readonly List<SoldierSighting> _seen = [];
    private ShipEnemy[] _soldiers = [];
    private float _nextRoster = float.NegativeInfinity;

    public SoldierEyes(World world) => _world = world;

    /// <summary>How often the list of soldiers in the scene is refreshed, seconds of real time.</summary>
    public float RosterInterval { get; init; } = 0.5f;

    /// <summary>The soldiers seen from <paramref name="camera"/> this frame.</summary>
    public IReadOnlyList<SoldierSighting> Look(Camera camera)
    {
        _seen.Clear();
        RefreshRoster();
        var eye = camera.transform.position;
        var screen = _world.Screen;
        foreach (var soldier in _soldiers)
        {
            if (!soldier.IsAlive() || soldier.Dead || !soldier.gameObject.activeInHierarchy) continue;
            var parts = PartsOf(soldier);
            Vector3? head = Seen(parts[0]), body = Seen(parts[1]), legs = Seen(parts[2]);
            if (head is null && body is null && legs is null) continue;
            _seen.Add(new SoldierSighting(soldier, soldier.transform.position, head, body, legs, Vector3.Distance(eye, soldier.transform.position)));

            Vector3? Seen(Collider? part)
            {
                if (part is null || !part.enabled) return null;
                var point = part.bounds.center;
                var onScreen = camera.WorldToScreenPoint(point);
                if (onScreen.Z <= camera.nearClipPlane || onScreen.X < 0f || onScreen.Y < 0f || onScreen.X > screen.width || onScreen.Y > screen.height)
                    return null;
                var toward = point - eye;
                var distance = toward.Length();
                if (distance > SightRange || distance < 1e-3f) return null;
                if (!Physics.Raycast(eye, toward / distance, out var hit, distance + 0.5f, GunStats.ShotMask, QueryTriggerInteraction.Ignore)) return null;
                return hit.collider.GetComponent<HitPoint>()?._Parent == soldier ? point : null;
            }
        }
        return _seen;
    }

    private void RefreshRoster()
    {
        var now = _world.Time.unscaledTime;
        if (now < _nextRoster) return;
        _nextRoster = now + RosterInterval;
        _soldiers = _world.FindObjectsOfType<ShipEnemy>();
        foreach (var gone in _parts.Keys.Where(s => !s.IsAlive()).ToList()) _parts.Remove(gone);
    }

    private Collider?[] PartsOf(ShipEnemy soldier)
    {
        if (_parts.TryGetValue(soldier, out var parts)) return parts;
        parts = new Collider?[PartTags.Length];
        foreach (var hitPoint in soldier.GetComponentsInChildren<HitPoint>())
        {
            var index = Array.IndexOf(PartTags, hitPoint.tag);
            if (index >= 0) parts[index] = hitPoint.GetComponent<Collider>();
        }
        _parts[soldier] = parts;
        return parts;
    }
}
