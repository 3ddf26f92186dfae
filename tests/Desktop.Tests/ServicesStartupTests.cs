using Breachpoint.Desktop;

namespace Breachpoint.Desktop.Tests;

public sealed class ServicesStartupTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("bp-services-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void A_broken_services_file_is_refused_with_every_fault_named()
    {
        File.WriteAllText(Path.Combine(_content, "services.json"), """{ "ads": { "adsAppId": 7 }, "geolocationAddress": "gopher://x" }""");

        var (settings, problem) = GameHost.ReadServiceSettings(_content);

        Assert.Null(settings);
        Assert.StartsWith("content/services.json cannot be used:", problem);
        Assert.Contains("content/services.json: $.ads.adsAppId: must be a text, got the number 7", problem);
        Assert.Contains("$.ads.bannerBottomId: required field missing", problem);
    }

    [Fact]
    public void A_missing_services_file_is_refused()
    {
        var (settings, problem) = GameHost.ReadServiceSettings(_content);

        Assert.Null(settings);
        Assert.Equal($"content/services.json not found in {_content}", problem);
    }

    [Theory]
    [InlineData("https://quorvane.example/privacy")]
    [InlineData("https://quorvane.example/a?x=1&y=$(touch%20/tmp/p);z=`id`")]
    public void The_system_opener_gets_the_address_as_its_one_argument_and_no_shell(string address)
    {
        var start = SystemOpener.StartInfo(address);

        Assert.False(start.UseShellExecute);
        Assert.Equal([address], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.Contains(start.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }
}
