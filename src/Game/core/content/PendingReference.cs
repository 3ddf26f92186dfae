namespace Breachpoint.Game.Core.Content;

/// <summary>A name read from a reference field; checked by the file's reader once every named entry is known.</summary>
public readonly record struct PendingReference(string Path, string Target, string? RequiredKind);
