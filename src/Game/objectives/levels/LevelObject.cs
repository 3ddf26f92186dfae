using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>One placed object of a level: its kind, its unique name, where it sits in the file, and its validated fields.</summary>
public sealed record LevelObject(LevelObjectKind Kind, string Name, string Path, FieldValues Fields);
