using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// What the player's eye sees of the enemies, of every kind: a hit box counts as seen when it is on screen and a
/// ray from the camera reaches it before anything else. Nothing behind a wall or outside the view is reported.
/// </summary>
public sealed class SoldierEyes
{
    public const float SightRange = 100f;

    private readonly World _world;
    private readonly EnemyParts _parts;
    private readonly List<object> _living = [];
    private readonly List<SoldierSighting> _seen = [];

    public SoldierEyes(World world)
    {
        _world = world;
        _parts = new EnemyParts(world);
    }

    /// <summary>The enemies seen from <paramref name="camera"/> this frame; the list is reused by the next call.</summary>
    public List<SoldierSighting> Look(Camera camera)
    {
        _seen.Clear();
        _parts.Living(_living);
        var eye = camera.transform.position;
        foreach (var enemy in _living)
        {
            var parts = _parts.Of(enemy);
            Vector3? head = Seen(camera, eye, parts[0], enemy), body = Seen(camera, eye, parts[1], enemy), legs = Seen(camera, eye, parts[2], enemy);
            if (head is null && body is null && legs is null) continue;
            var at = ((Component)enemy).transform.position;
            _seen.Add(new SoldierSighting(enemy, at, head, body, legs, Vector3.Distance(eye, at)));
        }
        return _seen;
    }

    private Vector3? Seen(Camera camera, Vector3 eye, Collider? part, object enemy)
    {
        if (part is null || !part.enabled) return null;
        var point = part.bounds.center;
        var screen = _world.Screen;
        var onScreen = camera.WorldToScreenPoint(point);
        if (onScreen.Z <= camera.nearClipPlane || onScreen.X < 0f || onScreen.Y < 0f || onScreen.X > screen.width || onScreen.Y > screen.height)
            return null;
        var toward = point - eye;
        var distance = toward.Length();
        if (distance > SightRange || distance < 1e-3f) return null;
        if (!Physics.Raycast(eye, toward / distance, out var hit, distance + 0.5f, GunStats.ShotMask, QueryTriggerInteraction.Ignore)) return null;
        return ReferenceEquals(EnemyParts.OwnerOf(hit.collider), enemy) ? point : null;
    }
}
