using System.Xml;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.CrossPromo.Feed;
using Breachpoint.Game.Services.CrossPromo.Quorvane;

namespace Breachpoint.Game.Services.CrossPromo;

/// <summary>
/// The cross-promotion's data: the publisher's other games as the feed lists them, with their icons and
/// screenshots downloaded into memory once per run, and the house interstitial and house banner that show one of
/// them. One for the whole run; a later copy destroys itself. Whatever goes wrong with the feed costs a log line:
/// the data then never becomes ready and the views keep their template content.
/// </summary>
public sealed partial class MoreGameData : Component, IHouseInterstitial
{
    /// <summary>A game whose name matches this game's name in more places than this is taken for this game.</summary>
    public const int SelfMatchLimit = 10;

    /// <summary>Draws after the first one that a self-matching game is drawn again.</summary>
    public const int MaxRedraws = 30;

    // Its own source of chance: which game is advertised must not move the game's seeded random stream.
    private const int ChoiceSalt = 0x6A3E5;

    public static MoreGameData? Instance { get => Singleton<MoreGameData>.Instance; set => Singleton<MoreGameData>.Instance = value; }

    /// <summary>Where the feed lives: an http or https address, a file: address, or a path inside the content folder.</summary>
    public string URL = "";

    // The feed's values, one element per game, in feed order.
    public string[] GameIcon = [];
    public string[] GameScreenshot = [];
    public string[] PlayStoreLink = [];
    public string[] GameName = [];
    public string[] RattingNum = [];

    public XmlDocument? xmlDocLocal;
    public List<XmlElement> Game = [];

    /// <summary>Downloaded icons and screenshots, one per game; an element stays empty until its picture has arrived.</summary>
    public SpritePixels?[] Icons = [];
    public SpritePixels?[] ScreenShots_Saved = [];

    public string AccountTitle = "";
    public int ElementLength;

    /// <summary>The next array position while the feed is read.</summary>
    public int count;

    /// <summary>The game chosen for the house interstitial, and the redraws that choice used.</summary>
    public int gameIndex;
    public int gameRandomCount;

    /// <summary>The name this game goes by, which the house ads must not advertise.</summary>
    public string productName = "Breachpoint";

    /// <summary>The publisher's page in the store: the download button's address until a game is chosen.</summary>
    public string defaultStoreAddress = "";

    private AdsSetup _setup = AdsSetup.Fallback;
    private FeedDownloads? _downloads;
    private AddressOpener _opener = null!;
    private GameRandom _random = new(ChoiceSalt);
    private bool _feedFailed;
    private bool _picturesStarted;
    private int _picturesPending;

    /// <summary>Which game to show is drawn from here, apart from the game's own stream.</summary>
    public GameRandom Random => _random;

    /// <summary>True when the chosen game is within the icon array and its icon has arrived.</summary>
    public bool IsReady => gameIndex >= 0 && gameIndex < Icons.Length && Icons[gameIndex] is not null;

    /// <summary>
    /// Nothing more is coming: the feed failed, or every picture has arrived or been given up on (each within the
    /// download time limits). A view still waiting for data then stops waiting.
    /// </summary>
    public bool LoadingDone => _feedFailed || (_picturesStarted && _picturesPending == 0);

    /// <summary>The cross-promotion of this run, made now if there is none yet (the scenes make it with the ads manager).</summary>
    public static MoreGameData CreateIfMissing(World world, AdsSetup setup)
    {
        if (Instance.IsAlive()) return Instance;
        var data = new GameObject(nameof(MoreGameData), world).AddComponent<MoreGameData>();
        data.Configure(setup);
        return data;
    }

    /// <summary>Takes the build's settings; call before the first frame.</summary>
    public void Configure(AdsSetup setup)
    {
        _setup = setup;
        var settings = setup.Settings;
        URL = settings.CrossPromotionFeedAddress;
        defaultStoreAddress = settings.PublisherStorePage;
        _opener = new AddressOpener(setup.SystemOpener, settings.StoreListingPrefix, Log.Write);
        _random = new GameRandom(setup.Seed ^ ChoiceSalt);
    }

    protected override void Awake()
    {
        if (!RunLongService.IsTheOne(this, Instance)) return;
        Instance = this;
        IHouseInterstitial.Current = this;
        if (_opener is null) Configure(_setup);
        BuildTemplates();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        _downloads = new FeedDownloads(World, _setup.CrossPromotionLimits);
        StartCoroutine(LoadFeed());
    }

    protected override void OnDestroy() => _downloads?.Dispose();

    private string? ContentRoot => _setup.ContentRoot ?? ContentFolder.Locate().Path;

    /// <summary>
    /// Chooses the game of the house interstitial: a random one, drawn again (at most <see cref="MaxRedraws"/> times)
    /// while its name is this game's own, so the house ads do not advertise this game.
    /// </summary>
    public void SetGameIndex()
    {
        gameIndex = 0;
        gameRandomCount = 0;
        if (ElementLength <= 0) return;
        gameIndex = _random.Range(0, ElementLength);
        while (MatchLength(GameName[gameIndex]) > SelfMatchLimit && gameRandomCount < MaxRedraws)
        {
            gameIndex = _random.Range(0, ElementLength);
            gameRandomCount++;
        }
    }

    /// <summary>In how many places, along this game's name, <paramref name="name"/> has the same character.</summary>
    public int MatchLength(string name)
    {
        var matches = 0;
        for (var i = 0; i < productName.Length && i < name.Length; i++)
            if (name[i] == productName[i]) matches++;
        return matches;
    }

    /// <summary>The chosen game packed for the house interstitial; the template's own values before anything has loaded.</summary>
    public MoreGamesLoadingData LoadingData
    {
        get
        {
            if (gameIndex < 0 || gameIndex >= ElementLength) return new MoreGamesLoadingData { account = AccountTitle };
            return new MoreGamesLoadingData
            {
                account = AccountTitle,
                title = GameName[gameIndex],
                icon = Picture(GameName[gameIndex], Icons[gameIndex]),
                splash = Picture(GameName[gameIndex], ScreenShots_Saved[gameIndex]),
                downnloadLink = PlayStoreLink[gameIndex],
                rateValue = FeedRating.Read(RattingNum[gameIndex]) * 2f / 10f,
            };
        }
    }

    /// <summary>A picture showing the whole of a downloaded image, or null while it has not arrived.</summary>
    public static Sprite? Picture(string name, SpritePixels? pixels) => pixels is null ? null : Sprite.FromPixels(name, pixels);

    /// <summary>Opens an address in the system's browser or store, only if the services' address rule allows it.</summary>
    public void OpenUrl(string URL) => _opener.Open(URL);
}
