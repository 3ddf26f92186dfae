namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The object kinds a level file may use, looked up by name.</summary>
public sealed class LevelObjectRegistry
{
    private readonly Dictionary<string, LevelObjectKind> kinds = new(StringComparer.Ordinal);

    public LevelObjectRegistry(IEnumerable<LevelObjectKind> kinds)
    {
        All = [.. kinds];
        foreach (var kind in All) this.kinds.Add(kind.Name, kind);
    }

    /// <summary>
    /// Every kind the game knows. A feature that places objects from level files adds its kind here, one line each
    /// (see <see cref="LevelObjectKind"/> for the rest of what a kind takes).
    /// </summary>
    public static LevelObjectRegistry Standard { get; } = new([
        WaypointKind.Kind,
        EnemyKind.Kind,
        HintTriggerKind.Kind,
        PlantedBombKind.Kind,
        HurdleKind.Kind,
        BombSiteKind.Kind,
        BombPickupKind.Kind,
        BombParticlesKind.Kind,
        LevelTriggerKind.Kind,
        EdgeClimbTriggerKind.Kind,
        EdgeClimbArmingKind.Kind,
        HostageKind.Kind,
        MolotovKind.Kind,
        FireKind.Kind,
        PipePieceKind.Kind,
        WaterStreamKind.Kind,
        PipeSmokeKind.Kind,
        HostageRescueKind.Kind,
        LightEnemyKind.Kind,
        TerroristKind.Kind,
    ]);

    /// <summary>The kinds in the order they were given.</summary>
    public IReadOnlyList<LevelObjectKind> All { get; }

    public IEnumerable<string> Names => kinds.Keys.Order(StringComparer.Ordinal);

    public LevelObjectKind? Find(string name) => kinds.GetValueOrDefault(name);
}
