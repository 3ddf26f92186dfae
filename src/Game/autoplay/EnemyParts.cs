using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// The enemies of every kind as the bot's eyes see them: each living one with the hit boxes of its head, body and
/// legs (the body boxes of light enemies and terrorists cover their legs too). Read from the world's enemy roster, so looking every frame
/// searches nothing; an enemy's boxes are looked up once, the first time it is met.
/// </summary>
public sealed class EnemyParts
{
    private static readonly string[] SoldierTags = [Tags.Head, Tags.Body, Tags.Legs];

    private readonly World _world;
    private readonly Dictionary<object, Collider?[]> _parts = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = [];

    public EnemyParts(World world) => _world = world;

    /// <summary>Fills <paramref name="living"/> with every enemy still standing, of every kind.</summary>
    public void Living(List<object> living)
    {
        living.Clear();
        var roster = EnemyRoster.Of(_world);
        AddLiving(roster.Soldiers, living);
        AddLiving(roster.LightEnemies, living);
        AddLiving(roster.Terrorists, living);
        ForgetTheDead();
    }

    /// <summary>Head, body and legs boxes of <paramref name="enemy"/> (any of them null when it has none).</summary>
    public Collider?[] Of(object enemy)
    {
        if (_parts.TryGetValue(enemy, out var parts)) return parts;
        parts = new Collider?[3];
        switch (enemy)
        {
            case ShipEnemy soldier:
                foreach (var part in soldier.GetComponentsInChildren<HitPoint>())
                {
                    var index = Array.IndexOf(SoldierTags, part.tag);
                    if (index >= 0) parts[index] = part.GetComponent<Collider>();
                }
                break;
            case EnemyBase light:
                foreach (var box in light.colliders) parts[box.CompareTag(Tags.EnemyHead) ? 0 : 1] = box;
                break;
            case TerroristController terrorist:
                foreach (var box in terrorist.GetComponentsInChildren<CharacterDamage>()) parts[box.isHead ? 0 : 1] = box.GetComponent<Collider>();
                break;
        }
        _parts[enemy] = parts;
        return parts;
    }

    /// <summary>Whether a hit box belongs to an enemy of any kind.</summary>
    public static bool IsEnemyPart(Collider collider) =>
        collider.tag is Tags.Head or Tags.Body or Tags.Legs or Tags.EnemyHead or Tags.EnemyBody || collider.GetComponent<CharacterDamage>() is not null;

    /// <summary>The enemy a hit box belongs to, or null.</summary>
    public static object? OwnerOf(Collider collider)
    {
        if (collider.GetComponent<HitPoint>() is { } point) return point._Parent;
        if (collider.GetComponent<CharacterDamage>() is { } damage) return damage.terrorist;
        return collider.CompareTag(Tags.EnemyHead) || collider.CompareTag(Tags.EnemyBody) ? collider.GetComponentInParent<EnemyBase>() : null;
    }

    public static bool IsAlive(object enemy) => enemy switch
    {
        ShipEnemy soldier => soldier.IsAlive() && !soldier.Dead && soldier.gameObject.activeInHierarchy,
        EnemyBase light => light.IsAlive() && !light.isDead && light.gameObject.activeInHierarchy,
        TerroristController terrorist => terrorist.IsAlive() && !terrorist.dead && terrorist.gameObject.activeInHierarchy,
        _ => false,
    };

    // Indexed, not enumerated: a list behind its read-only interface would box its enumerator every frame.
    private static void AddLiving<T>(IReadOnlyList<T> enemies, List<object> living) where T : class
    {
        for (var i = 0; i < enemies.Count; i++)
            if (IsAlive(enemies[i])) living.Add(enemies[i]);
    }

    private void ForgetTheDead()
    {
        _gone.Clear();
        foreach (var enemy in _parts.Keys)
            if (!IsAlive(enemy)) _gone.Add(enemy);
        foreach (var enemy in _gone) _parts.Remove(enemy);
    }
}
