using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// What every kind of enemy has in common: it stands at its "position" (its feet, which must be clear of geometry),
/// turned "yaw" degrees (0 faces −Z), both read by its spawner, and its kill counts toward a kill mission.
/// </summary>
public static class EnemyKinds
{
    /// <summary>
    /// An enemy kind with <paramref name="fields"/> after its position and yaw; <paramref name="alsoPlacement"/> names
    /// further fields its spawner reads itself, <paramref name="parts"/> the behaviours beside its main component;
    /// <paramref name="walks"/> and <paramref name="alertReachAtStart"/> as <see cref="LevelObjectKind.Walks"/> and
    /// <see cref="LevelObjectKind.AlertReachAtStart"/>.
    /// </summary>
    public static LevelObjectKind Standing(string name, Type component, IReadOnlyList<ContentField> fields, LevelObjectSpawner spawn,
        ObjectCheck check, IReadOnlyList<string>? alsoPlacement = null, IReadOnlyList<ComponentPart>? parts = null,
        bool walks = false, Func<FieldValues, float>? alertReachAtStart = null) =>
        new(name, component, [LevelFields.Point("position"), ContentField.Number("yaw", -360, 360, 0), .. fields], spawn)
        {
            PlacementFields = ["position", "yaw", .. alsoPlacement ?? []],
            StandsAt = "position",
            CountsAsKill = true,
            Check = check,
            Parts = parts ?? [],
            Walks = walks,
            AlertReachAtStart = alertReachAtStart,
        };
}
