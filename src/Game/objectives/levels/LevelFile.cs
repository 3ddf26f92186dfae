using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A level as its file defines it, fully validated: the definition, the set-up the level controller needs, the
/// geometry expanded into boxes and the placed objects. Character positions are at the feet.
/// </summary>
public sealed class LevelFile
{
    public required string Source { get; init; }
    public required LevelMetaDefinition Meta { get; init; }
    public required string MissionDetails { get; init; }
    public required string HintText { get; init; }
    public required Vector3 PlayerStartingPosition { get; init; }
    /// <summary>Euler angles in degrees; all zero faces −Z.</summary>
    public required Vector3 StartRotationAngles { get; init; }
    public required bool IsSaperatelyTriggered { get; init; }
    /// <summary>Flashbangs the mission lends a player who owns fewer, for this mission only (see <see cref="Mission.LevelController.lentFlashbangs"/>).</summary>
    public int LentFlashbangs { get; init; }
    /// <summary>The volume that wakes the level's enemies when the player enters it; absent when only a hit does.</summary>
    public required TriggerBox? ActivationTrigger { get; init; }
    public required LevelEnvironment Environment { get; init; }
    /// <summary>The charge the plant-button way plants (a plantedBomb object's name); null on other levels.</summary>
    public string? PlantedBomb { get; init; }
    /// <summary>The blast its detonation shows (a bombParticles object's name).</summary>
    public string? BombParticles { get; init; }
    public required IReadOnlyList<LevelBox> Boxes { get; init; }
    /// <summary>The placed objects in file order.</summary>
    public required IReadOnlyList<LevelObject> Objects { get; init; }
    /// <summary>The placed objects in the order they are built: each after the objects it refers to.</summary>
    public required IReadOnlyList<LevelObject> BuildOrder { get; init; }

    public LevelObject? FindObject(string name) => Objects.FirstOrDefault(o => o.Name == name);

    public IEnumerable<LevelObject> ObjectsOfKind(string kind) => Objects.Where(o => o.Kind.Name == kind);
}
