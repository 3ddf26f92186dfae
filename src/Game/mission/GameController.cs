using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Mission;

/// <summary>
/// The mission scene's central controller: activates the chosen level, hands out the guns, and
/// mediates every mission event up to the two outcomes, completed and failed. What counts as
/// success is the level controller's decision; the first outcome reached wins.
/// </summary>
public sealed partial class GameController : Component
{
    private const int MaxHealth = 100;
    private const float MusicVolume = 0.4f;
    private const float MusicFadeRate = 0.5f;
    private const int FailedLevelWithSpareFlashbang = 5;

    public static GameController? instance { get => Singleton<GameController>.Instance; set => Singleton<GameController>.Instance = value; }

    /// <summary>Weapon n of the gun numbering is element n − 1; used for the ammunition read-out.</summary>
    public WeaponBehavior[] weapons = [];

    public PlayerWeapons playerWeapons = null!;
    public MobleInputController input = null!;
    public LevelController level = null!;
    public Transform mainPlayer = null!;
    public Transform fpsPlayer = null!;
    public UIController ui = null!;

    /// <summary>One object per level; element n − 1 is level n.</summary>
    public GameObject[] levels = [];

    public int playerHP = MaxHealth;
    public int headShots;
    public bool isGrenadeSelected;

    /// <summary>The purchased gun taken into the mission (0 none, 1 MP5, 2 AK47, 3 M4).</summary>
    public int mainGunIndex;

    public GameObject falseEffectObj = null!;
    public int grenadeCount;
    public int flashCount;

    /// <summary>Of <see cref="flashCount"/>, those the level lent for this mission: thrown first, never saved.</summary>
    public int lentFlashbangs;
    public AudioSource music = null!;
    public AudioClip[] deathClips = [];
    public float playerDistanceFromBomb = 20f;
    public float bombRadiusForEnemy = 30f;
    public int bombExplodeTime = 20;
    public int levelNumber = 1;
    public GameObject levelObj = null!;
    public int checkCounter;
    public AudioClip[] flashSound = [];

    /// <summary>A terminal outcome has been reached; every later terminal operation is a no-op.</summary>
    public bool isGameCompleted;

    /// <summary>The terminal outcome was a failure.</summary>
    public bool isGameover;

    /// <summary>The player has pressed the briefing's start button; until then no soldier is alerted.</summary>
    public bool isMissionStarted;

    private Coroutine? _musicFade;

    private InputControl Controls => input.input;

    private static AdsManager? Ads => AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
    }

    // Runs once the whole scene is built, so every reference set by the scene is in place.
    protected override void Awake()
    {
        foreach (var levelObject in levels) levelObject.SetActive(false);
        mainGunIndex = Store.GetInt(SavedKeys.SelectedGunIndex);
        GivePurchasedGun();
        Time.timeScale = 1f;
        ActivateChosenLevel();
        mainPlayer.SetPositionAndRotation(level.playerStartingPosition.position, EulerAngles.ToQuaternion(level.startRotationAngles));
        StartCoroutine(ui.showLevelStartDetails(level.missionDetails));
        LoadThrowables();
        SoundSettings.Apply(World);
        StartMusicFade(fadeInMusic());
        if (LevelController.instance.IsAlive()) SetInitialGun(LevelController.instance.GetGunId());
        DrawPurchasedGunFirst();
        KeepSidearmBesideLauncher();
    }

    // A level's launcher is taken away once it has blown a hurdle: a player who bought no gun keeps the sidearm to fight on with.
    private void KeepSidearmBesideLauncher()
    {
        if (playerWeapons.firstWeapon == (int)GunType.RocketLauncher && GunNumbering.PurchasedGun(mainGunIndex) == GunType.none)
            WeaponInSlot((int)GunType.M1911).haveWeapon = true;
    }

    // A bought gun goes into the player's hands in place of the standard sidearm; a gun the level hands out for its task stays first.
    private void DrawPurchasedGunFirst()
    {
        var bought = GunNumbering.PurchasedGun(mainGunIndex);
        if (bought != GunType.none && playerWeapons.firstWeapon == (int)GunType.M1911) playerWeapons.firstWeapon = (int)bought;
    }

    protected override void Start()
    {
        Ads?.ShowBannerTop();
        Ads?.CustomEvent("Start");
        updateAmmoInfo();
    }

    protected override void Update()
    {
        if (Controls.fireHold) updateAmmoInfo();
        if (KeyboardState.GetKeyDown(GameKey.F)) onFireBtnDown();
        if (KeyboardState.GetKeyUp(GameKey.F)) onFireBtnUp();
    }

    protected override void OnDestroy()
    {
        // The ads manager outlives the scene; a reward arriving later must not reach this one.
        if (Ads is { } ads) ads.OnRewardedVideoCallBack -= OnRewardedVideoResult;
    }

    private void GivePurchasedGun()
    {
        var gun = GunNumbering.PurchasedGun(mainGunIndex);
        if (gun != GunType.none) WeaponInSlot((int)gun).haveWeapon = true;
    }

    private void ActivateChosenLevel()
    {
        levelNumber = Globals.currentLevelNumber;
        var index = Math.Clamp(levelNumber, 1, levels.Length) - 1;
        if (index != levelNumber - 1) Log.Write($"Level {levelNumber} is not in this scene; playing level {index + 1}");
        levelObj = levels[index];
        levelObj.SetActive(true);
        level = levelObj.GetComponent<LevelController>()!;
        level.gc = this;
    }

    private void LoadThrowables()
    {
        if (Globals.currentLevelNumber >= 1)
        {
            grenadeCount = Store.GetInt(SavedKeys.Grenades);
            flashCount = Store.GetInt(SavedKeys.Flashbang);
            ui.updateGrenadeCounter(grenadeCount);
            ui.updateFlashCounter(flashCount);
        }
        // A player who failed level 5 gets one flashbang to try it with, whatever they own.
        if (Globals.currentLevelNumber == FailedLevelWithSpareFlashbang && Store.GetInt(SavedKeys.IsLevel5FailedOnce) == 1)
        {
            flashCount = 1;
            ui.updateFlashCounter(flashCount);
        }
        // A level built around the flashbang lends what the player lacks of its number.
        lentFlashbangs = Math.Max(0, level.lentFlashbangs - flashCount);
        if (lentFlashbangs > 0)
        {
            flashCount += lentFlashbangs;
            ui.updateFlashCounter(flashCount);
        }
    }

    /// <summary>Gives the player the level's starting gun and draws it first.</summary>
    public void SetInitialGun(int id)
    {
        WeaponInSlot(id).haveWeapon = true;
        playerWeapons.firstWeapon = id;
        updateAmmoInfo();
    }

    private WeaponBehavior WeaponInSlot(int slot) => playerWeapons.weaponOrder[slot].GetComponent<WeaponBehavior>()!;

    private void StartMusicFade(IEnumerator fade)
    {
        StopCoroutine(_musicFade);
        _musicFade = StartCoroutine(fade);
    }

    private IEnumerator fadeInMusic()
    {
        music.volume = 0f;
        music.Play();
        while (music.volume != MusicVolume)
        {
            music.volume = GameMath.MoveTowards(music.volume, MusicVolume, MusicFadeRate * Time.deltaTime);
            yield return null;
        }
    }

    private IEnumerator fadeOutMusic()
    {
        while (music.volume > 0f)
        {
            music.volume = GameMath.MoveTowards(music.volume, 0f, MusicFadeRate * Time.deltaTime);
            yield return null;
        }
    }
}
