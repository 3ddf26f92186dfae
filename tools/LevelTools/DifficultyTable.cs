/*
 * Plays one game process per pair of level and seed, reads the result line from each game's output
 * and turns the results into a Markdown table. Run first loads the chosen levels, then fans the
 * games out over Play, and once they have ended gathers them by level in Summarise and lays them
 * out in Format. The table goes to the console and, when a path was given, between the markers of
 * that document. Lost games count only in the wins column: times and health are medians over won
 * games.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Tools.LevelTools;

/// <summary>
/// The campaign's difficulty as the bot finds it: every level played headless with <c>--level N --autoplay</c> for
/// each seed, many games at once, then per level the wins, and the median time and health left of the games won.
/// A level that asks for grenade kills is played with the three grenades a player would buy for it.
/// </summary>
public static partial class DifficultyTable
{
    private static readonly MarkedSection Section = new("difficulty table");

    /// <summary>Grenades in the save for a level with grenade kills to make.</summary>
    public const int GrenadesBought = 3;

    private sealed record Game(int Level, int Seed, bool Won, float Time, int Health);

    /// <summary>
    /// Time and Health are null when no game of the level was won; Number then prints a dash.
    /// </summary>
    private sealed record Row(int Level, string Name, string Kind, int Wins, int Played, float? Time, float? Health);

    public static int Run(Repository repository, GameExecutable game, ToolOptions options)
    {
        var catalog = repository.Levels;
        var levels = repository.LevelNumbers(options);
        foreach (var level in levels)
        {
            // Loading every level before the first game stops the run early on a broken one, and
            // lets Play read Level without a null check.
            var loaded = catalog.Load(level);
            if (!loaded.Ok) throw new ToolException($"level {level} does not load:{Environment.NewLine}{loaded.Describe()}");
            foreach (var warning in loaded.Warnings) Console.Error.WriteLine($"level-tools: level {level}: warning: {warning}");
        }
        // Both ends are included: 1-20 gives 20 - 1 + 1 = 20 seeds.
        var seeds = Enumerable.Range(options.Seeds.From, options.Seeds.To - options.Seeds.From + 1).ToArray();
        var runs = levels.SelectMany(level => seeds.Select(seed => (level, seed))).ToArray();
        // Each run writes only its own slot, so the threads need no lock and the results keep
        // level and seed order whichever game ends first.
        var games = new Game[runs.Length];
        var done = 0;
        Console.Error.WriteLine($"level-tools: {runs.Length} games, {options.Jobs} at a time...");
        try
        {
            Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
            {
                var (level, seed) = runs[i];
                games[i] = Play(game, catalog, level, seed);
                // The number returned by Interlocked is tested, not the shared counter read again,
                // so each multiple of 20 is reported once.
                var count = Interlocked.Increment(ref done);
                if (count % 20 == 0) Console.Error.WriteLine($"level-tools: {count}/{runs.Length}");
            });
        }
        catch (AggregateException ex) when (ex.InnerExceptions[0] is ToolException first)
        {
            // Parallel.For wraps what its body throws. Unwrapping the first ToolException lets the
            // program's own handler print its message and return 2.
            throw first;
        }

        var rows = levels.Select(level => Summarise(catalog, level, games.Where(g => g.Level == level).ToList())).ToList();
        var table = Format(rows, options.Seeds);
        Console.WriteLine(table);
        if (options.Write is { } path) Section.Replace(Path.Combine(repository.Root, path), table);
        return 0;
    }

    private static Game Play(GameExecutable game, LevelCatalog catalog, int level, int seed)
    {
        var saved = catalog.Load(level).Level!.Meta.levelConditions.isKillWithGrenade
            ? new Dictionary<string, int> { [SavedKeys.Grenades] = GrenadesBought }
            : new Dictionary<string, int>();
        // The exit code is dropped; the printed result line alone decides how the game went.
        var (_, output) = game.Play(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay",
            "--seed", seed.ToString(CultureInfo.InvariantCulture)], saved);
        var result = ResultLine().Match(output);
        if (!result.Success) throw new ToolException($"level {level} seed {seed} printed no result line:{Environment.NewLine}{Tail(output)}");
        var won = result.Groups["outcome"].Value == "completed";
        // The games lost are named as they end, so a level's author can replay them one by one.
        if (!won) Console.Error.WriteLine($"level-tools: level {level} seed {seed}: {result.Value.Trim()}");
        return new Game(level, seed, won,
            float.Parse(result.Groups["time"].Value, CultureInfo.InvariantCulture), int.Parse(result.Groups["health"].Value, CultureInfo.InvariantCulture));
    }

    private static Row Summarise(LevelCatalog catalog, int level, List<Game> games)
    {
        var summary = MissionSummary.Of(catalog, level);
        // With no wins this list is empty, and both medians come out null.
        var won = games.Where(g => g.Won).ToList();
        return new Row(level, summary.Title, summary.Kind, won.Count, games.Count,
            Median(won.Select(g => g.Time)), Median(won.Select(g => (float)g.Health)));
    }

    private static string Format(IReadOnlyList<Row> rows, (int From, int To) seeds)
    {
        var text = new StringBuilder();
        text.AppendLine($"| level | operation | kind | wins (seeds {seeds.From}–{seeds.To}) | median time (s) | median health left |");
        text.AppendLine("|---:|---|---|---:|---:|---:|");
        foreach (var r in rows)
            text.AppendLine($"| {r.Level} | {Name(r.Name)} | {r.Kind.ToLowerInvariant()} | {r.Wins}/{r.Played} | {Number(r.Time)} | {Number(r.Health)} |");
        // The curve, thirds of the campaign apart: the medians of the games won in each third.
        var third = Math.Max(1, rows.Count / 3);
        text.AppendLine();
        // These are medians of the level medians, so a level weighs the same however many of its
        // games were won. Ten rows give thirds of 3, leaving the middle four out; one or two rows
        // still give 1.
        text.Append(CultureInfo.InvariantCulture, $"Won games' medians: first {third} levels {Number(MedianOf(rows.Take(third), r => r.Time))} s and health ");
        text.Append(CultureInfo.InvariantCulture, $"{Number(MedianOf(rows.Take(third), r => r.Health))}; last {third} levels {Number(MedianOf(rows.TakeLast(third), r => r.Time))} s and health ");
        text.AppendLine(CultureInfo.InvariantCulture, $"{Number(MedianOf(rows.TakeLast(third), r => r.Health))}.");
        return text.ToString();
    }

    /// <summary>
    /// OfType drops the nulls, so levels without a win are left out instead of counting as zero.
    /// </summary>
    private static float? MedianOf(IEnumerable<Row> rows, Func<Row, float?> value) => Median(rows.Select(value).OfType<float>());

    /// <summary>
    /// Lowercased first because ToTitleCase leaves words in capitals alone: "OPERATION IRON DAWN"
    /// becomes "Iron Dawn".
    /// </summary>
    private static string Name(string title) => title.StartsWith("OPERATION ", StringComparison.Ordinal)
        ? CultureInfo.InvariantCulture.TextInfo.ToTitleCase(title["OPERATION ".Length..].ToLowerInvariant())
        : title;

    private static string Number(float? value) => value is { } v ? v.ToString("0.#", CultureInfo.InvariantCulture) : "–";

    /// <summary>
    /// An even count averages the two middle values: 10, 20, 30, 50 has mid 2 and gives (20 + 30) /
    /// 2 = 25.
    /// </summary>
    private static float? Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return null;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    /// <summary>
    /// GameExecutable puts error output after standard output, so these last lines favour what the
    /// game wrote as errors.
    /// </summary>
    private static string Tail(string output) => string.Join(Environment.NewLine, output.Split('\n').TakeLast(8));

    /// <summary>
    /// Multiline lets the line stand anywhere in the output. Health may be negative, time may not,
    /// and text after the time is ignored.
    /// </summary>
    [GeneratedRegex(@"^result: (?<outcome>\w+) kills=\d+ headshots=\d+ health=(?<health>-?\d+) time=(?<time>[\d.]+)", RegexOptions.Multiline)]
    private static partial Regex ResultLine();
}
