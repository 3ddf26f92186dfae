/*
 * Checks what leaves the game for the system: which addresses AddressOpener passes on, and what
 * the policy button, the house ad panel and the storage permission panel do when pressed. The
 * address tests build an AddressOpener directly with a recording, failing or absent system opener
 * and collect its log in a list. The panel tests build components inside an AdsWorld and read the
 * addresses from that world's recording opener.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Game.Tests.Ads;

public sealed class OpeningTests
{
    private const string StorePrefix = "market://details?id=";

    /// <summary>
    /// The scheme is matched whatever its case, and a market address passes only when it starts
    /// with the store prefix, so the search address is refused despite its scheme. Blanks, line
    /// breaks, a missing host and plain paths are refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://quorvane.example/privacy", true)]
    [InlineData("http://quorvane.example/games?id=7&from=ad", true)]
    [InlineData("HTTPS://QUORVANE.EXAMPLE/", true)]
    [InlineData("market://details?id=com.quorvane.reefraiders", true)]
    [InlineData("market://search?q=reef", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://quorvane.example/game.zip", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://quorvane.example/a b", false)]
    [InlineData("https://quorvane.example/\n--new-window", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_addresses_and_the_store_listing_are_handed_to_the_system(string address, bool opened)
    {
        var system = new RecordingOpener();
        var log = new List<string>();
        var opener = new AddressOpener(system, StorePrefix, log.Add);

        Assert.Equal(opened, opener.Open(address));

        // An accepted address must arrive exactly as given, and a refused one must not reach the
        // system opener at all.
        Assert.Equal(opened ? [address] : [], system.Opened);
        // Both outcomes write exactly one line, so opening an address is logged as well as
        // refusing it.
        Assert.Single(log);
        if (!opened) Assert.StartsWith("Not opening", log[0]);
    }

    [Fact]
    public void A_refused_address_is_logged_on_one_line()
    {
        var log = new List<string>();
        new AddressOpener(new RecordingOpener(), "", log.Add).Open("file:///tmp/x\r\nsecond line");

        // Single also fails if the refusal was split over two log entries.
        Assert.DoesNotContain('\n', log.Single());
    }

    [Fact]
    public void Without_a_system_opener_nothing_opens_and_the_log_says_so()
    {
        var log = new List<string>();
        Assert.False(new AddressOpener(null, "", log.Add).Open("https://quorvane.example/"));
        // The message carries the address, and its lower-case wording differs from a refusal,
        // which starts with "Not opening".
        Assert.Contains("not opening https://quorvane.example/", log.Single());
    }

    [Fact]
    public void An_opener_that_cannot_start_is_reported_not_thrown()
    {
        var log = new List<string>();
        Assert.False(new AddressOpener(new FailingOpener(), "", log.Add).Open("https://quorvane.example/"));
        Assert.Contains("Could not open", log.Single());
    }

    /// <summary>
    /// Zem and Plimsoll share one address, as do Quillfen and Tarrowind. A null expectation means
    /// the button must open nothing.
    /// </summary>
    [Theory]
    [InlineData(Accounts.HollowmereGames, "https://a.example/privacy")]
    [InlineData(Accounts.QuorvaneStudios, "https://b.example/privacy")]
    [InlineData(Accounts.DrellickStudios, "https://a.example/drellick")]
    [InlineData(Accounts.Zem, "https://d.example/privacy")]
    [InlineData(Accounts.Plimsoll, "https://d.example/privacy")]
    [InlineData(Accounts.OmbrelightGames, "https://e.example/privacy")]
    [InlineData(Accounts.Quillfen, "https://f.example/privacy")]
    [InlineData(Accounts.TarrowindGames, "https://f.example/privacy")]
    [InlineData(Accounts.None, null)]
    public void The_privacy_policy_button_opens_its_accounts_address(Accounts account, string? expected)
    {
        // Each policy gets a different address, so a button that picked the wrong account's entry
        // would fail.
        var settings = TestAds.Settings() with
        {
            PrivacyPolicies = new()
            {
                HollowmereGames = "https://a.example/privacy", QuorvaneStudios = "https://b.example/privacy",
                DrellickStudios = "https://a.example/drellick", ZemAndPlimsoll = "https://d.example/privacy",
                OmbrelightGames = "https://e.example/privacy", QuillfenAndTarrowind = "https://f.example/privacy",
            },
        };
        using var ads = new AdsWorld(settings);
        // The component is given no opener; its address has to reach the recording opener of the
        // world it lives in.
        var policy = new GameObject("Policy", ads.World).AddComponent<PolicyUI>();
        policy.accountName = account;

        policy.PrivacyPolicyBtn();

        Assert.Equal(expected is null ? [] : [expected], ads.Opener.Opened);
    }

    [Fact]
    public void A_house_ad_panel_opens_its_game_from_the_picture_and_the_download_button_and_closes_itself()
    {
        using var ads = new AdsWorld();
        var panel = new GameObject("House ad", ads.World);
        var ad = panel.AddComponent<CustomAd>();
        ad.gameImage = new GameObject("Picture", ads.World).AddComponent<Engine.UI.Button>();
        // The picture's button and image sit on the same object, which is where the sprite is
        // looked up below.
        ad.gameImage.gameObject.AddComponent<Engine.UI.Image>();
        ad.downloadButton = new GameObject("Download", ads.World).AddComponent<Engine.UI.Button>();
        ad.closeButton = new GameObject("Close", ads.World).AddComponent<Engine.UI.Button>();
        var picture = new Engine.UI.Sprite("reef-raiders", 640f, 360f);
        ad.SetCustomAd("https://store.test/apps/com.quorvane.reefraiders", picture);
        ads.World.RunFrames(1);

        ad.gameImage.onClick.Invoke();
        ad.downloadButton.onClick.Invoke();
        Assert.Same(picture, ad.gameImage.GetComponent<Engine.UI.Image>()!.sprite);
        // One opening comes from the picture and one from the download button; a single one would
        // mean that one of them did nothing.
        Assert.Equal(2, ads.Opener.Opened.Count(a => a == "https://store.test/apps/com.quorvane.reefraiders"));

        ad.closeButton.onClick.Invoke();
        // The frame lets a removal that waits for the end of the frame take place, and the check
        // is on the whole panel, not just its component.
        ads.World.RunFrames(1);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_storage_permission_counts_as_granted_on_the_desktop_and_the_panel_closes_on_the_button()
    {
        using var ads = new AdsWorld();
        var dialog = PermissionDialogBuilder.Build(ads.Canvas);
        dialog.SetDetails("StoragePermission", "Storage", "May we?");
        ads.World.RunFrames(20);

        Assert.True(PermissionDialog.CheckPermissions());
        // The first argument of SetDetails becomes the name of the panel's object.
        Assert.Equal("StoragePermission", dialog.gameObject.name);
        ads.Click(dialog.GrantPermission);
        ads.World.RunFrames(1);
        Assert.True(ads.World.Log.Contains("Permisison Allowed"));
        Assert.True(dialog.IsDestroyed);
    }

    /// <summary>
    /// Throws the exception .NET raises when a program cannot be started. AddressOpener has to turn
    /// it into a false result and one log line.
    /// </summary>
    private sealed class FailingOpener : ISystemOpener
    {
        public void Open(string address) => throw new System.ComponentModel.Win32Exception("no such program");
    }
}
