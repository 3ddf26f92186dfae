namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A name read from a reference field; checked once every object of the file is known.</summary>
internal readonly record struct PendingReference(string Path, string Target, string? RequiredKind);
