using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The "aim" record every enemy kind takes: how fairly it shoots (reaction delay, aim error and what makes it
/// grow). Names and defaults are those of the enemies' aim settings.
/// </summary>
public static class EnemyAimFields
{
    public const string Name = "aim";

    public static ContentField Field { get; } = ContentField.Record(Name, [
        ContentField.Number("reactionTimeMin", 0, 10, 0.3f),
        ContentField.Number("reactionTimeMax", 0, 10, 0.8f),
        ContentField.Number("forgetTime", 0, 60, 1.5f),
        ContentField.Number("aimError", 0, 45, 1.2f),
        ContentField.Number("errorDoublingDistance", 0.5, 1000, 25f),
        ContentField.Number("firstShotError", 1, 20, 3f),
        ContentField.Number("settleTime", 0, 60, 2.5f),
        ContentField.Number("movingError", 1, 20, 2f),
        ContentField.Number("movingSpeed", 0.1, 50, 4f),
        ContentField.Number("crouchedError", 1, 20, 1.4f),
    ]);

    /// <summary>Faults across the aim's fields, reported on the object's "aim" field.</summary>
    public static IEnumerable<(string Field, string Reason)> Check(FieldValues fields)
    {
        if (fields.Record(Name) is not { } aim) yield break;
        if (aim.Number("reactionTimeMin") > aim.Number("reactionTimeMax"))
            yield return ($"{Name}.reactionTimeMin", $"must not exceed reactionTimeMax ({SchemaReader.Format(aim.Number("reactionTimeMax"))})");
    }
}
