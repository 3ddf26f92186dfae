/*
 * Turns the command line into one immutable record, starting from defaults and replacing a value
 * for each option read. Faults are thrown as ToolException, which the program prints before it
 * exits with 2.
 */
namespace Breachpoint.Tools.LevelTools;

/// <summary>A fault of the command line or of a run, told in one line.</summary>
public sealed class ToolException(string message) : Exception(message);

/// <summary>The command and its options: which levels, which seeds, how many games at once, where to write.</summary>
public sealed record ToolOptions(string Command, (int From, int To)? Levels, (int From, int To) Seeds, int Jobs, string? Write)
{
    public static ToolOptions Parse(string[] args)
    {
        if (args.Length == 0) throw new ToolException("name a command: table, previews or reference");
        // Null levels stand for every level present. Two processors are left free, but at least
        // one job remains.
        var options = new ToolOptions(args[0], null, (1, 20), Math.Max(1, Environment.ProcessorCount - 2), null);
        for (var i = 1; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ToolException($"{args[i]} needs a value");
            // A repeated option overrides the earlier one. Jobs goes through Range as well, so
            // "4-8" counts as 4.
            options = args[i] switch
            {
                "--levels" => options with { Levels = Range(args[i], value) },
                "--seeds" => options with { Seeds = Range(args[i], value) },
                "--jobs" => options with { Jobs = Math.Max(1, Range(args[i], value).From) },
                "--write" => options with { Write = value },
                _ => throw new ToolException($"unknown option {args[i]}"),
            };
            // Steps over the value just used.
            i++;
        }
        return options;
    }

    // "7" or "10-19".
    private static (int From, int To) Range(string option, string value)
    {
        // "7" has one part, which serves as both ends. "19-10", "0" and "-5" all end in the
        // exception.
        var parts = value.Split('-');
        if (parts.Length is 1 or 2 && parts.All(p => int.TryParse(p, out var n) && n >= 1))
        {
            var from = int.Parse(parts[0]);
            var to = int.Parse(parts[^1]);
            if (from <= to) return (from, to);
        }
        throw new ToolException($"{option} takes a number or a range such as 1-20, got '{value}'");
    }
}
