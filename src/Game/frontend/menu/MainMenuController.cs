using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Shop;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// The front-end scene: one panel at a time (main menu, level map, gun selection, settings, more
/// games), the top bar with the balance and score, the one-time welcome cash, the animated
/// crediting of Dollars, the quit question, and the start of a mission. Panels keep no state of
/// their own; everything that lasts is in the store.
/// </summary>
public sealed partial class MainMenuController : Component
{
    public const int StartingDollars = 600;
    public const int WelcomeCash = 300;
    public const int RewardedVideoCash = 100;
    private const float MenuAppearSeconds = 2f;
    private const float WelcomeDelay = 1f;
    private const float MusicFadeRate = 0.5f;
    private const float ArrivalFadeSeconds = 0.6f;

    public GameObject mainMenuParent = null!;
    public GameObject levelSelectionParent = null!;
    public GameObject gunSelectionParent = null!;

    /// <summary>Element i is the button of level i + 1.</summary>
    public LevelBtnController[] levelBtns = [];

    public RectTransform topBar = null!;
    public Text? totalDollarsText;
    public Text? totalScoreText;

    /// <summary>The balance last read from "Dollars" and the score from "CurrentScore".</summary>
    public int dollars;
    public int score;

    public CoinBurst? spendCurrenyParticles;
    public GameObject currencyParent = null!;
    public GameObject welcomeMsgObj = null!;

    /// <summary>The flying amount shown while Dollars are credited; its text is the first label inside.</summary>
    public GameObject currencyToAdObj = null!;

    public AudioSource? btnClick;
    public AudioSource? startGameSound;
    public AudioSource? music;

    /// <summary>The sound toggle's two icons; the one matching "Sound" is shown.</summary>
    public GameObject? soundsOn;
    public GameObject? soundsOff;

    public GameObject moreGamesObj = null!;
    public GameObject settingsObj = null!;
    public Slider? sensitivitySlider;

    /// <summary>Developer switches: erase the store, or force "LevelsCleared" to <see cref="unlockLevels"/>, when the scene starts.</summary>
    public bool isClearSavedKeys;
    public bool isUnlockAll;
    public int unlockLevels = 1;

    public GameObject QuuitPannel = null!;
    public GameObject? MissionPannel1, MissionPannel2, MissionPannel3;
    public WeaponPopupController weaponPopupController = null!;

    private Coroutine? _musicFade;

    private static AdsManager? Ads => AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;

    protected override void Awake()
    {
        if (isUnlockAll) Store.SetInt(SavedKeys.LevelsCleared, unlockLevels);
        if (isClearSavedKeys) Store.DeleteAll();
        Globals.levelsFailedOnTrot = 0;
        TakeAudioSources();
        Time.timeScale = 1f;
        PlaceTopBar(TopBarHidden);
        if (!Store.HasKey(SavedKeys.Dollars)) Store.SetInt(SavedKeys.Dollars, StartingDollars);
        updateDollarsText();
        score = Store.GetInt(SavedKeys.CurrentScore);
        if (totalScoreText is not null) totalScoreText.text = Wallet.Format(score);
        setUpSound();
        StartMusicFade(FadeInMusic());
    }

    // The menu comes in from black, as the loading screen before it went.
    protected override void Start() => Player.Effects.ScreenFade.Create("Menu fade").FadeFromBlack(ArrivalFadeSeconds);

    protected override void OnEnable()
    {
        World.WantsToQuit += OnQuitRequested;
        if (Ads is not { } ads) return;
        ads.SetCanvas(CanvasObject);
        StartCoroutine(showMainMenu(MenuAppearSeconds));
    }

    protected override void OnDisable() => World.WantsToQuit -= OnQuitRequested;

    /// <summary>The object this scene's pop-ups and loading screen go on: the canvas this controller sits in.</summary>
    private GameObject CanvasObject => GetComponentInParent<Canvas>()?.gameObject ?? gameObject;

    // Click, mission start and music are the first three audio sources on this object, when it has them.
    private void TakeAudioSources()
    {
        var sources = new List<AudioSource>();
        gameObject.GetComponents(sources);
        if (sources.Count > 0) btnClick = sources[0];
        if (sources.Count > 1) startGameSound = sources[1];
        if (sources.Count > 2) music = sources[2];
    }

    public IEnumerator showMainMenu(float wait)
    {
        Ads?.ShowBannerBottom();
        yield return new WaitForSeconds(wait);
        showTopBar();
        mainMenuParent.SetActive(true);
        if (Store.GetInt(SavedKeys.StartCashAwarded) == 0) StartCoroutine(ShowWelcomeLater());
        Ads?.ShowBannerBottom();
    }

    private IEnumerator ShowWelcomeLater()
    {
        yield return new WaitForSeconds(WelcomeDelay);
        if (Store.GetInt(SavedKeys.StartCashAwarded) == 0) PanelTweens.PopIn(welcomeMsgObj);
    }

    public void setUpSound()
    {
        var on = GameSettings.Sound.Read(World.Store);
        soundsOn?.SetActive(on);
        soundsOff?.SetActive(!on);
        SoundSettings.Apply(World);
    }

    private void PlayClick() => btnClick?.Play();

    private void StartMusicFade(IEnumerator fade)
    {
        StopCoroutine(_musicFade);
        _musicFade = StartCoroutine(fade);
    }

    private IEnumerator FadeInMusic()
    {
        if (music is null) yield break;
        music.volume = 0f;
        music.Play();
        while (music.volume != 1f)
        {
            music.volume = GameMath.MoveTowards(music.volume, 1f, MusicFadeRate * Time.deltaTime);
            yield return null;
        }
    }

    public IEnumerator fadeOutMusic()
    {
        if (music is null) yield break;
        while (music.volume > 0f)
        {
            music.volume = GameMath.MoveTowards(music.volume, 0f, MusicFadeRate * Time.deltaTime);
            yield return null;
        }
    }
}
