/*
 * Turns the argument list into a HostOptions record or a single error line. Parse starts from
 * defaults, looks each argument up in Table and lets that row's Apply return an updated copy, so a
 * repeated option keeps its last value. Converters throw UsageError, which Parse catches and turns
 * into the error result. Rules that span several options are checked only after the loop, so they
 * hold whatever order the options come in. Usage prints the same Table, which keeps the help and
 * the parser in step.
 */
using System.Globalization;
using System.Text;

namespace Breachpoint.Desktop;

/// <summary>The outcome of reading the command line: options, or one line saying what is wrong.</summary>
public sealed record CommandLineResult(HostOptions? Options, string? Error)
{
    public const int UsageExitCode = 2;
}

/// <summary>
/// Reads the host's arguments. Every option is one row of <see cref="Table"/>; "--name value" and
/// "--name=value" both work. Pure: the environment comes in as a lookup function.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A null Value marks a flag that takes no value; otherwise it is the placeholder shown in the
    /// help and in the "needs a value" error.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Func<HostOptions, string, HostOptions> Apply);

    private static readonly Option[] Table =
    [
        new("--headless", null, "run without a window, one frame per 1/60 s of game time, as fast as possible",
            (o, _) => o with { Headless = true }),
        new("--frames", "N", "quit after N frames",
            (o, v) => o with { Frames = WholeNumber("--frames", v) }),
        new("--screenshot", "FILE", "write the last frame to FILE as a PNG (needs a window)",
            (o, v) => o with { ScreenshotPath = FullPath("--screenshot", v) }),
        new("--data-dir", "DIR", "folder for the save store and the log (default: $XDG_DATA_HOME/breachpoint)",
            (o, v) => o with { DataDir = FullPath("--data-dir", v) }),
        new("--seed", "N", "seed for the game's random numbers",
            (o, v) => o with { Seed = Integer("--seed", v) }),
        new("--scene", "NAME", "start in the named scene",
            (o, v) => o with { Scene = NonEmpty("--scene", v) }),
        new("--level", "N", "start the mission of level N directly",
            (o, v) => o with { Level = WholeNumber("--level", v) }),
        new("--autoplay", null, "let the built-in bot play: the mission of --level, or from the start scene through the menu and shop; prints its result and exits; on a throwaway save unless --data-dir is given",
            (o, _) => o with { Autoplay = true }),
        new("--campaign", null, "with --autoplay: play mission after mission until the last level is cleared or one fails, one result line each",
            (o, _) => o with { Campaign = true }),
        new("--verbose", null, "echo every log line to standard error (by default only warnings and errors)",
            (o, _) => o with { Verbose = true }),
        new("--frame-stats", null, "no 60 fps cap; at exit print the frame times after the first 5 s of play (needs a window)",
            (o, _) => o with { FrameStats = true }),
        new("--help", null, "show this help and exit",
            (o, _) => o with { ShowHelp = true }),
    ];

    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // The default folder goes in first so that --data-dir can simply overwrite it.
        var options = new HostOptions { DataDir = DefaultDataDir(environment) };
        // Tracked apart from the options because DataDir is filled either way and can't show
        // whether the user chose it.
        var dataDirGiven = false;
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                var (name, inlineValue) = Split(args[i]);
                var option = Array.Find(Table, o => o.Name == name) ?? throw new UsageError($"unknown option '{args[i]}'");
                string value;
                // Value rows prefer the inline form, then consume the next argument whatever it
                // looks like. That lets "--seed -7" work, while "--frames --headless" fails as a
                // bad number.
                if (option.Value is null)
                {
                    if (inlineValue is not null) throw new UsageError($"{name} takes no value, got '{inlineValue}'");
                    value = "";
                }
                else if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count) value = args[++i];
                else throw new UsageError($"{name} needs a value ({option.Value})");

                options = option.Apply(options, value);
                dataDirGiven |= option.Name == "--data-dir";
                // Help wins at once: later arguments are not read and the combination checks are
                // skipped. An error in an earlier argument is still reported instead.
                if (options.ShowHelp) return new CommandLineResult(options, null);
            }
        }
        catch (UsageError error)
        {
            // The first bad argument ends parsing, and the options gathered so far are dropped.
            return new CommandLineResult(null, error.Message);
        }
        if (options.Headless && options.ScreenshotPath is not null)
            return new CommandLineResult(null, "--screenshot needs a window");
        if (options.Headless && options.FrameStats)
            return new CommandLineResult(null, "--frame-stats needs a window");
        if (options.Campaign && !options.Autoplay)
            return new CommandLineResult(null, "--campaign needs --autoplay");
        if (options.Campaign && options.Level is not null)
            return new CommandLineResult(null, "--campaign plays from the start scene; leave out --level");
        // Only the bot's whole-game run refuses a scene; when --level is also given, --scene
        // passes this check.
        if (options.Autoplay && options.Level is null && options.Scene is not null)
            return new CommandLineResult(null, "--autoplay plays a --level, or the whole game from the start scene; leave out --scene");
        // A bot's run must never touch the player's own progress.
        if (options.Autoplay && !dataDirGiven) options = options with { ThrowawayData = true };
        return new CommandLineResult(options, null);
    }

    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Usage: breachpoint [options]\n\nOptions:\n");
            foreach (var option in Table)
            {
                var left = option.Value is null ? option.Name : $"{option.Name} {option.Value}";
                // Names are padded to 20 columns so the help texts line up; "--screenshot FILE" is
                // 17 characters and gets 3 spaces.
                text.Append("  ").Append(left.PadRight(20)).Append(option.Help).Append('\n');
            }
            return text.ToString();
        }
    }

    /// <summary>$XDG_DATA_HOME/breachpoint, else ~/.local/share/breachpoint.</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an unset one, so the save folder does not
        // depend on the directory the game was started from.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "breachpoint");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "breachpoint");
    }

    private static (string name, string? value) Split(string arg)
    {
        // Cuts at the first '=' only, so "--data-dir=a=b" gives the value "a=b". "--scene=" gives
        // an empty value rather than null, which NonEmpty then rejects. An argument without
        // leading dashes stays whole and ends up as an unknown option.
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+5", "-5" and " 5" fail, as do 0 and numbers too
    /// large for an int.
    /// </summary>
    private static int WholeNumber(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n
            : throw new UsageError($"{name} needs a whole number ≥ 1, got '{value}'");

    /// <summary>
    /// Unlike WholeNumber this takes a sign, zero and negatives, so "-7" is a valid seed.
    /// </summary>
    private static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageError($"{name} needs an integer, got '{value}'");

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new UsageError($"{name} needs a non-empty value");

    /// <summary>
    /// The empty check must come first: GetFullPath throws ArgumentException on an empty path,
    /// which Parse does not catch. Relative paths resolve against the current directory.
    /// </summary>
    private static string FullPath(string name, string value) => Path.GetFullPath(NonEmpty(name, value));

    /// <summary>
    /// Private to the parser, so Parse's catch handles bad input without hiding other exceptions.
    /// </summary>
    private sealed class UsageError(string message) : Exception(message);
}
