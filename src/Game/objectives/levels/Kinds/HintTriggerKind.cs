using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A box that pops up a hint the first time the player walks into it.</summary>
public static class HintTriggerKind
{
    public const string Name = "hintTrigger";

    public static LevelObjectKind Kind { get; } = new(Name, [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.RequiredText("hintsTitle"),
        ContentField.RequiredText("hintsDescription"),
    ]);
}
