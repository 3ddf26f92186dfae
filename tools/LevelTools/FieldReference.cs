/*
 * Writes a Markdown reference with one entry for each geometry piece and object kind. Run reads
 * the shipped level files into memory once, then calls Entry for each schema, which builds the
 * field table through Row and looks for a sample through Example. Holds, Range and Default each
 * turn one side of a field into the text of a table cell. The result is printed and, when a path
 * was given, put between the markers of that document.
 */
using System.Globalization;
using System.Text;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Tools.LevelTools;

/// <summary>
/// The level author's reference, made from the loader's own schemas so it cannot drift from them: every geometry
/// piece and object kind with its fields (what each holds, its range or choices, its default), and an example taken
/// from the first shipped level that uses it.
/// </summary>
public static class FieldReference
{
    private static readonly MarkedSection Section = new("level reference");

    public static int Run(Repository repository, ToolOptions options)
    {
        // The order decides which level supplies an example, since the first match wins; ordinal
        // sorting keeps it the same on every machine.
        var levels = Directory.GetFiles(Path.Combine(repository.Root, "content", "levels"), "level*.json").Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetFileName(path), Lines: File.ReadAllLines(path))).ToList();
        var text = new StringBuilder();
        text.AppendLine("### Geometry pieces").AppendLine();
        foreach (var piece in GeometryPieces.All)
            Entry(text, piece.Name, "piece", piece.Fields.Prepend(ContentField.RequiredText("piece")).ToList(), levels);
        text.AppendLine("### Objects").AppendLine();
        // The last Prepend ends up first, so the rows run kind, name, then the kind's own fields.
        foreach (var kind in LevelObjectRegistry.Standard.All)
            Entry(text, kind.Name, "kind", kind.Fields.Prepend(ContentField.Text("name", "")).Prepend(ContentField.RequiredText("kind")).ToList(), levels);
        Console.WriteLine(text);
        if (options.Write is { } path) Section.Replace(Path.Combine(repository.Root, path), text.ToString());
        return 0;
    }

    private static void Entry(StringBuilder text, string name, string key, IReadOnlyList<ContentField> fields, List<(string Name, string[] Lines)> levels)
    {
        text.AppendLine(CultureInfo.InvariantCulture, $"#### `{name}`").AppendLine();
        text.AppendLine("| field | holds | range or choices | default |").AppendLine("|---|---|---|---|");
        foreach (var field in fields) Row(text, "", field);
        text.AppendLine();
        // The pattern fails on null, which sends an entry without an example to the else branch.
        // The marker must match the level's text exactly, with one space after the colon.
        if (Example(levels, $"\"{key}\": \"{name}\"") is var (level, lines))
            text.AppendLine(CultureInfo.InvariantCulture, $"From `{level}`:").AppendLine().AppendLine("```json").AppendLine(lines).AppendLine("```");
        else
            text.AppendLine("No shipped level uses it yet.");
        text.AppendLine();
    }

    /// <summary>
    /// Nested fields follow their parent with the full path as name: a field "count" inside a
    /// record list "waves" is shown as "waves[].count", inside a plain record as "waves.count".
    /// </summary>
    private static void Row(StringBuilder text, string prefix, ContentField field)
    {
        var name = $"{prefix}{field.Name}";
        text.AppendLine(CultureInfo.InvariantCulture, $"| `{name}` | {Holds(field)} | {Range(field)} | {Default(field)} |");
        foreach (var inner in field.Fields) Row(text, name + (field.Type == FieldType.RecordList ? "[]." : "."), inner);
    }

    /// <summary>
    /// MaxLength means characters for a text but entries for a record list.
    /// </summary>
    private static string Holds(ContentField field) => field.Type switch
    {
        FieldType.Number => "number",
        FieldType.Int => "whole number",
        FieldType.Bool => "true or false",
        FieldType.Text => field.MaxLength is { } most ? $"text (up to {most} characters)" : "text",
        FieldType.Vector2 => "[x, z]",
        FieldType.Vector3 => "[x, y, z]",
        FieldType.Enum => "one name",
        FieldType.Reference => field.ReferenceKind is { } kind ? $"the name of a `{kind}`" : "the name of an object",
        FieldType.ReferenceList => field.ReferenceKind is { } kind ? $"names of `{kind}`s" : "names of objects",
        FieldType.Record => "an object",
        FieldType.RecordList => field.MaxLength is { } most ? $"a list of up to {most} objects" : "a list of objects",
        _ => field.Type.ToString(),
    };

    /// <summary>
    /// The order of the arms matters: the case with both bounds must come before those with one, or
    /// the other bound would be lost. A field with neither names nor bounds leaves the cell empty.
    /// </summary>
    private static string Range(ContentField field) => field switch
    {
        { EnumNames.Count: > 0 } => string.Join(", ", field.EnumNames.Select(n => $"`{n}`")),
        { Min: { } min, Max: { } max } => $"{Number(min)} to {Number(max)}",
        { Min: { } min } => $"at least {Number(min)}",
        { Max: { } max } => $"at most {Number(max)}",
        _ => "",
    };

    /// <summary>
    /// Required is tested first, so a required field never shows a default. Null, an empty text and
    /// an empty collection all read as "none".
    /// </summary>
    private static string Default(ContentField field) => field switch
    {
        { Required: true } => "required",
        { Default: null } => "none",
        { Default: string s } => s.Length == 0 ? "none" : $"`{s}`",
        { Default: bool b } => b ? "`true`" : "`false`",
        { Default: float f } => $"`{Number(f)}`",
        { Default: double d } => $"`{Number(d)}`",
        { Default: int i } => $"`{i}`",
        { Default: System.Collections.ICollection { Count: 0 } } => "none",
        _ => $"`{field.Default}`",
    };

    /// <summary>
    /// Floats arrive widened to double, so 0.1f is really 0.10000000149; three decimals bring it
    /// back to "0.1".
    /// </summary>
    private static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    // The first entry with the marker, whole: its lines from the one holding the marker until its braces close.
    private static (string Level, string Lines)? Example(List<(string Name, string[] Lines)> levels, string marker)
    {
        foreach (var (level, lines) in levels)
            for (var i = 0; i < lines.Length; i++)
            {
                // A plain text search, with no JSON parsing, so the example keeps the layout its
                // author gave it.
                if (!lines[i].Contains(marker, StringComparison.Ordinal)) continue;
                var taken = new List<string>();
                var depth = 0;
                for (var j = i; j < lines.Length; j++)
                {
                    taken.Add(lines[j]);
                    // An entry on one line opens and closes equally, gives depth 0 and ends at
                    // once. A line such as { "kind": "x", "at": [1, 2], opens two and closes one,
                    // so depth 1 carries on to the next line.
                    depth += lines[j].Count(c => c is '{' or '[') - lines[j].Count(c => c is '}' or ']');
                    if (depth <= 0) break;
                }
                // The smallest indent of the non-blank lines is cut from all, which keeps the
                // nesting inside. The marker line is never blank, so Min has a value. The comma
                // that separated the entry from the next is trimmed at the end.
                var indent = taken.Where(l => l.Trim().Length > 0).Min(l => l.Length - l.TrimStart().Length);
                return (level, string.Join(Environment.NewLine, taken.Select(l => l.Length >= indent ? l[indent..] : l.TrimStart())).TrimEnd(','));
            }
        return null;
    }
}
