/*
 * Pins down how CommandLine.Parse turns arguments and environment into either options or an error
 * message. Good lines must yield exactly the expected HostOptions and no error, bad lines the
 * exact error text and no options. The remaining tests cover the default data folder and the usage
 * text. All parsing goes through one helper with a made-up environment, so the machine's real
 * variables play no part.
 */
using Breachpoint.Desktop;

namespace Breachpoint.Desktop.Tests;

public class CommandLineTests
{
    private static readonly Dictionary<string, string> Home = new() { ["HOME"] = "/home/p" };

    /// <summary>
    /// Splits on spaces, so a case cannot hold a value containing a space, and an empty line
    /// becomes zero arguments. A given env replaces Home entirely rather than adding to it; a
    /// variable missing from it reads as null.
    /// </summary>
    private static CommandLineResult Parse(string line, IReadOnlyDictionary<string, string>? env = null) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), k => (env ?? Home).GetValueOrDefault(k));

    /// <summary>
    /// Each expected value names only what differs from the HostOptions defaults. ThrowawayData is
    /// expected only when --autoplay comes without --data-dir, whichever of the two is written
    /// first, and a data path is expected with its ".." resolved.
    /// </summary>
    public static TheoryData<string, HostOptions> GoodLines => new()
    {
        { "", new HostOptions { DataDir = "/home/p/.local/share/breachpoint" } },
        { "--headless --frames 5", new HostOptions { DataDir = "/home/p/.local/share/breachpoint", Headless = true, Frames = 5 } },
        { "--frames=12 --seed -3 --scene Demo", new HostOptions { DataDir = "/home/p/.local/share/breachpoint", Frames = 12, Seed = -3, Scene = "Demo" } },
        { "--screenshot /tmp/a/b.png --data-dir /srv/bp", new HostOptions { DataDir = "/srv/bp", ScreenshotPath = "/tmp/a/b.png" } },
        { "--data-dir /srv/x/../bp", new HostOptions { DataDir = "/srv/bp" } },
        { "--verbose", new HostOptions { DataDir = "/home/p/.local/share/breachpoint", Verbose = true } },
        // The bot plays on a save of its own unless it is given a folder.
        { "--autoplay", new HostOptions { DataDir = "/home/p/.local/share/breachpoint", Autoplay = true, ThrowawayData = true } },
        { "--autoplay --level 3 --data-dir /srv/bp", new HostOptions { DataDir = "/srv/bp", Autoplay = true, Level = 3 } },
        { "--data-dir /srv/bp --autoplay --campaign", new HostOptions { DataDir = "/srv/bp", Autoplay = true, Campaign = true } },
        { "--level 1 --autoplay --frames 1200 --frame-stats",
            new HostOptions { DataDir = "/home/p/.local/share/breachpoint", Level = 1, Autoplay = true, ThrowawayData = true, Frames = 1200, FrameStats = true } },
        // Help wins over whatever follows it, even nonsense.
        { "--seed 1 --help --frob", new HostOptions { DataDir = "/home/p/.local/share/breachpoint", Seed = 1, ShowHelp = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, HostOptions expected)
    {
        var result = Parse(line);
        Assert.Null(result.Error);
        // Compares the whole options object, so an option that was set without being asked for
        // fails the case too.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The cases cover unknown names, missing or empty values, values given to plain switches, and
    /// pairs that conflict although each is valid alone, such as --headless with --screenshot.
    /// 99999999999 is a whole number but exceeds the int maximum of 2147483647, and gets the same
    /// message as text does.
    /// </summary>
    [Theory]
    [InlineData("--frob", "unknown option '--frob'")]
    [InlineData("--frames x", "--frames needs a whole number ≥ 1, got 'x'")]
    [InlineData("--frames 0", "--frames needs a whole number ≥ 1, got '0'")]
    [InlineData("--frames -4", "--frames needs a whole number ≥ 1, got '-4'")]
    [InlineData("--frames 99999999999", "--frames needs a whole number ≥ 1, got '99999999999'")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--seed 1.5", "--seed needs an integer, got '1.5'")]
    [InlineData("--scene=", "--scene needs a non-empty value")]
    [InlineData("--headless=yes", "--headless takes no value, got 'yes'")]
    [InlineData("frames", "unknown option 'frames'")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--frame-stats --headless", "--frame-stats needs a window")]
    [InlineData("--frame-stats=1", "--frame-stats takes no value, got '1'")]
    public void Bad_lines_name_the_problem(string line, string error)
    {
        var result = Parse(line);
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path; set but empty, or relative, it gives
    /// way to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/breachpoint")]
    [InlineData("", "/home/p", "/home/p/.local/share/breachpoint")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/breachpoint")] // relative XDG paths are to be ignored
    public void Data_dir_defaults_to_the_xdg_data_home(string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, Parse("", env).Options!.DataDir);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // The list is kept by hand, so a new option is checked only once it is added here.
        // Matching is by case-sensitive substring, placeholder included: "--frames N" must appear
        // just so.
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR", "--seed N", "--scene NAME", "--verbose", "--frame-stats", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
