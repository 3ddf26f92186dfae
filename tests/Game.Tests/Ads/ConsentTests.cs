/*
 * Checks the consent step: the game asks a geolocation service for the player's country and opens
 * the age question if that country is on its list. A LoopbackHttp server plays the service, with a
 * chosen body, status or delay, and AwaitCheck steps frames until the manager has a country code
 * or has logged a "Consent check" line. The tests then look at the code, the open dialogs and the
 * log. A failed lookup leaves one such line and no question.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads.Consent;
using Breachpoint.Game.Services.Ads.Dialogs;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they depend on real time and real requests.
/// </summary>
[Collection(RealTimeNetwork.Name)]
public sealed class ConsentTests
{
    private static AdsWorld WithGeolocation(string address, TimeSpan? timeout = null) =>
        new(TestAds.Settings() with { GeolocationAddress = address },
            adjust: setup => setup with { Geolocation = new GeolocationOptions { Timeout = timeout ?? TimeSpan.FromSeconds(5) } });

    /// <summary>Steps frames, giving the worker real time, until the check has an answer or has given up on one.</summary>
    private static void AwaitCheck(AdsWorld ads)
    {
        // Success sets the country code and failure logs a line, so either one ends the wait. If
        // neither comes within RunUntil's 10 s the helper simply returns, and the test's own
        // assertions decide.
        ads.RunUntil(() => ads.Ads.countryCode.Length > 0 || ads.World.Log.Contains("Consent check"));
        ads.World.RunFrames(2, AdsWorld.Frame);
    }

    private static bool Asked(AdsWorld ads) => ads.World.FindObjectsOfType<DialogBox>().Any(d => d.name == DialogBox.AgePopUp);

    private static int CheckLines(AdsWorld ads) => ads.World.Log.Recent.Count(l => l.StartsWith("Consent check", StringComparison.Ordinal));

    /// <summary>
    /// The code is kept exactly as received and compared with case, so "gb" is stored but not
    /// asked. Greece and the United Kingdom are each listed under two codes: GR and EL, GB and UK.
    /// </summary>
    [Theory]
    [InlineData("""{"countryCode":"GR"}""", "GR", true)]
    [InlineData("""{ "status" : "success", "country" : "United Kingdom", "countryCode" : "GB" }""", "GB", true)]
    [InlineData("""{"countryCode":"EL","country":"Greece"}""", "EL", true)]
    [InlineData("{\n  \"query\": \"203.0.113.9\",\n  \"countryCode\": \"UK\"\n}", "UK", true)]
    [InlineData("""{"countryCode":"DE"}""", "DE", true)]
    [InlineData("""{"countryCode":"US"}""", "US", false)]
    [InlineData("""{"countryCode":"gb"}""", "gb", false)]
    public void The_country_code_is_read_from_the_json_answer_and_listed_countries_are_asked(string answer, string country, bool asked)
    {
        // Declared before the world, so it is disposed after it and keeps listening while the
        // world is still running.
        using var server = new LoopbackHttp(answer);
        using var ads = WithGeolocation(server.Address);
        AwaitCheck(ads);

        Assert.Equal(country, ads.Ads.countryCode);
        Assert.Equal(asked, Asked(ads));
        Assert.Equal(asked, ads.World.Log.Contains("asking consent"));
        Assert.Equal(0, CheckLines(ads));
    }

    /// <summary>
    /// Valid JSON is not enough: an object without countryCode, an array and a numeric code are
    /// refused like broken text. The 503 case has a good body, so there the status alone causes the
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("<html>rate limited</html>", 200, "not a JSON object")]
    [InlineData("""{"country":"France"}""", 200, "not a JSON object")]
    [InlineData("""["FR"]""", 200, "not a JSON object")]
    [InlineData("""{"countryCode": 33}""", 200, "not a JSON object")]
    [InlineData("""{"countryCode":"FR""", 200, "not a JSON object")]
    [InlineData("""{"countryCode":"FR"}""", 503, "HTTP 503")]
    [InlineData("", 200, "gave no answer")]
    public void An_answer_that_is_not_usable_costs_one_log_line_and_asks_nothing(string answer, int status, string logged)
    {
        using var server = new LoopbackHttp(answer, status);
        using var ads = WithGeolocation(server.Address);
        AwaitCheck(ads);

        Assert.False(Asked(ads));
        Assert.Equal("", ads.Ads.countryCode);
        Assert.Equal(1, CheckLines(ads));
        Assert.Contains(ads.World.Log.Recent, l => l.StartsWith("Consent check") && l.Contains(logged));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_past_the_size_cap_is_dropped_whether_or_not_it_says_its_length(bool sendLength)
    {
        // The body is well formed and names a listed country, so only the cap, 64 KB against
        // 100,000 characters of padding, keeps the question away. Without a length header the
        // excess can be noticed only while reading.
        var huge = """{"countryCode":"FR","padding":" """ + new string('x', 100_000) + "\"}";
        using var server = new LoopbackHttp(huge, sendLength: sendLength);
        using var ads = WithGeolocation(server.Address);
        AwaitCheck(ads);

        Assert.False(Asked(ads));
        Assert.Contains(ads.World.Log.Recent, l => l.StartsWith("Consent check") && l.Contains("larger than 64 KB"));
    }

    [Fact]
    public void A_service_slower_than_the_timeout_is_given_up_on_and_the_game_plays_on()
    {
        using var server = new LoopbackHttp("""{"countryCode":"FR"}""", delay: TimeSpan.FromSeconds(3));
        using var ads = WithGeolocation(server.Address, timeout: TimeSpan.FromMilliseconds(300));
        var started = DateTime.UtcNow;
        AwaitCheck(ads);

        // The limit of 2.5 s lies between the 0.3 s timeout and the server's 3 s delay, so passing
        // it shows that the check did not wait for the answer.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2.5), "the request outlived its timeout");
        Assert.False(Asked(ads));
        Assert.Contains(ads.World.Log.Recent, l => l.StartsWith("Consent check") && l.Contains("no answer within 0.3 s"));
    }

    [Fact]
    public void A_service_that_is_not_there_costs_one_log_line()
    {
        string address;
        // Starting and at once disposing a server gives a well-formed address with nothing
        // listening on it.
        using (var gone = new LoopbackHttp("")) address = gone.Address;
        using var ads = WithGeolocation(address);
        AwaitCheck(ads);

        Assert.False(Asked(ads));
        Assert.Equal(1, CheckLines(ads));
    }

    [Fact]
    public void A_player_who_already_answered_is_not_asked_again()
    {
        using var server = new LoopbackHttp("""{"countryCode":"FR"}""");
        using var ads = WithGeolocation(server.Address);
        // The lookup still runs and fills in the country code; the stored answer only stops the
        // question from opening.
        ads.World.Store.SetString(SavedKeys.ConsentReceived, "true");
        AwaitCheck(ads);

        Assert.Equal("FR", ads.Ads.countryCode);
        Assert.False(Asked(ads));
    }

    [Fact]
    public void Without_a_geolocation_address_no_request_is_made()
    {
        using var ads = new AdsWorld();
        ads.RunSeconds(0.5f);

        Assert.DoesNotContain(ads.World.Log.Recent, l => l.Contains("Consent check") || l.Contains("consent"));
    }
}
