/*
 * Runs the whole program inside the test process on a throwaway copy of the content, to see how
 * start-up answers a faulty or absent services file. RunWith lays out that copy under a temp
 * folder, starts the game headless and hands back its exit code and both output texts. xUnit makes
 * a new instance for each case, so no two share a folder, and Dispose deletes it. The last test
 * starts nothing and only inspects how an address would be handed to the system's opener.
 */
using Breachpoint.Desktop;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Desktop.Tests;

[Collection(InProcessRuns.Name)]
public sealed class ServicesStartupTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bp-services-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>A copy of the shipped content whose services file is <paramref name="services"/> (none when null); runs the game on it.</summary>
    private (int code, string stdout, string stderr) RunWith(string? services)
    {
        var shipped = ContentFolder.Locate().Path!;
        var content = Path.Combine(_temp, "game", "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        File.Copy(Path.Combine(shipped, "levels", "level01.json"), Path.Combine(content, "levels", "level01.json"));
        File.Copy(Path.Combine(shipped, "weapons.json"), Path.Combine(content, "weapons.json"));
        // With null no file is written, so the program meets a missing file, not an empty one.
        if (services is not null) File.WriteAllText(Path.Combine(content, "services.json"), services);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "3", "--data-dir", Path.Combine(_temp, "data")], _ => null, stdout, stderr, Path.Combine(_temp, "game"));
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_broken_services_file_stops_start_up_with_every_fault_named_and_exit_2()
    {
        // One value of the wrong type and one absent field: both must be named in a single run.
        var (code, stdout, stderr) = RunWith("""{ "ads": { "adsAppId": 7 }, "geolocationAddress": "gopher://x" }""");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("breachpoint: the services file cannot be used:", stderr);
        Assert.Contains("content/services.json: $.ads.adsAppId: must be a text, got the number 7", stderr);
        Assert.Contains("content/services.json: $.ads.bannerBottomId: required field missing", stderr);
        // ReadAllText throws if the log is absent, so this also needs start-up to have got as far
        // as opening its log.
        Assert.DoesNotContain("Scene loaded", File.ReadAllText(Path.Combine(_temp, "data", "breachpoint.log")));
    }

    [Fact]
    public void A_missing_services_file_stops_start_up_too()
    {
        var (code, _, stderr) = RunWith(null);

        Assert.Equal(2, code);
        Assert.Contains("content/services.json: $: the file is missing", stderr);
    }

    [Theory]
    [InlineData("https://quorvane.example/privacy")]
    [InlineData("https://quorvane.example/a?x=1&y=$(touch%20/tmp/p);z=`id`")]
    public void The_system_opener_gets_the_address_as_its_one_argument_and_no_shell(string address)
    {
        var start = SystemOpener.StartInfo(address);

        Assert.False(start.UseShellExecute);
        Assert.Equal([address], start.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", start.Arguments);
        Assert.Contains(start.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }
}
