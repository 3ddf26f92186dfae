using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The enemies of one world by kind, kept by the enemies themselves as they are enabled and disabled, so whatever
/// must reach all of them (alerts, flashbangs, the bomb, the HUD, the bot) walks a list instead of searching the scene.
/// </summary>
public sealed class EnemyRoster : EngineSystem
{
    private readonly List<ShipEnemy> _soldiers = [];
    private readonly List<EnemyBase> _lightEnemies = [];
    private readonly List<TerroristController> _terrorists = [];

    public static EnemyRoster Of(World world) => world.GetOrAddSystem(static () => new EnemyRoster());

    public IReadOnlyList<ShipEnemy> Soldiers => _soldiers;
    public IReadOnlyList<EnemyBase> LightEnemies => _lightEnemies;
    public IReadOnlyList<TerroristController> Terrorists => _terrorists;

    internal void Join(ShipEnemy soldier) => Add(_soldiers, soldier);
    internal void Leave(ShipEnemy soldier) => _soldiers.Remove(soldier);
    internal void Join(EnemyBase enemy) => Add(_lightEnemies, enemy);
    internal void Leave(EnemyBase enemy) => _lightEnemies.Remove(enemy);
    internal void Join(TerroristController terrorist) => Add(_terrorists, terrorist);
    internal void Leave(TerroristController terrorist) => _terrorists.Remove(terrorist);

    private static void Add<T>(List<T> list, T member)
    {
        if (!list.Contains(member)) list.Add(member);
    }
}
