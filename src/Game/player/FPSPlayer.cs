using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Player;

/// <summary>
/// The first-person player: its own hit points beside the mission's health, the feedback of a
/// hit (pain sound, view kick, read-out, the hurt screen), death, and the player's screen and time-scale upkeep.
/// </summary>
public sealed partial class FPSPlayer : Component
{
    public const float LevelFadeSeconds = 2f;

    /// <summary>How long the hit marker shows after a hit landed.</summary>
    public const float HitMarkerSeconds = 0.3f;

    /// <summary>How long the marker shows a kill, larger and red.</summary>
    public const float KillMarkerSeconds = 0.6f;
    public const float KillMarkerScale = 1.5f;
    public static readonly UiColor KillMarkerColor = new(1f, 0.18f, 0.12f);

    /// <summary>A time scale this close to 1 snaps to 1.</summary>
    public const float TimeScaleSnap = 0.05f;

    /// <summary>How fast a slowed (or hurried) time scale returns to 1, per second.</summary>
    public const float TimeScaleRecovery = 3f;

    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool showHealth = true;

    /// <summary>When false, a dead player's hit points read 0 instead of going negative.</summary>
    public bool showHpUnderZero = true;

    /// <summary>Damage still reaches the mission's health but not these hit points.</summary>
    public bool invulnerable;

    public bool regenerateHealth;
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;
    public float timeLastDamaged;

    /// <summary>Earliest game time of the next pain sound.</summary>
    public float gotHitTimer = -1f;

    /// <summary>How much further a hit kicks the view per point of damage, degrees (see <see cref="CameraJolt"/>).</summary>
    public float painScreenKickAmt = 0.1f;

    public float hitTime = -10f;
    public bool hitMarkerState;

    /// <summary>Game time of the last kill the player made; the marker shows it.</summary>
    public float killTime = -10f;

    /// <summary>The level is reloading; the time scale is left alone.</summary>
    public bool restarting;

    public AudioClip? painLittle;
    public AudioClip? painBig;
    public AudioClip? die;

    /// <summary>The hit marker's tick, and the sound of a confirmed kill.</summary>
    public AudioClip? hitTick;
    public AudioClip? killConfirm;

    /// <summary>The player's first audio source: pain and death.</summary>
    public AudioSource otherfx = null!;

    /// <summary>The player's second audio source: the hit-marker tick.</summary>
    public AudioSource hitmarkfx = null!;

    public float initialFixedTime;
    public bool allowBulletTime = true;
    public bool bulletTimeActive;

    /// <summary>Aiming down the sights.</summary>
    public bool zoomed;

    public Transform? mainCamTransform;
    public PlayerWeapons? PlayerWeaponsComponent;
    public PlayerReticle? reticle;
    public HurtScreen? hurtScreen;
    public ScreenFade? levelFade;

    private UiColor _healthColor = UiColor.White;
    private Image[] _markerDashes = [];

    /// <summary>The library's voices for this player: the two pains and the death cry.</summary>
    public void UseLibraryClips()
    {
        painLittle = GameSounds.Get("pain_1");
        painBig = GameSounds.Get("pain_2");
        die = GameSounds.Get("death_1");
        hitTick = GameSounds.Get("click");
        killConfirm = GameSounds.Get("kill_confirm");
    }

    protected override void Awake()
    {
        var sources = new List<AudioSource>();
        gameObject.GetComponents(sources);
        while (sources.Count < 2) sources.Add(gameObject.AddComponent<AudioSource>());
        otherfx = NonPositional(sources[0]);
        hitmarkfx = NonPositional(sources[1]);
    }

    private static AudioSource NonPositional(AudioSource source)
    {
        source.spatialBlend = 0f;
        source.playOnAwake = false;
        return source;
    }

    protected override void Start()
    {
        mainCamTransform ??= Camera.main?.transform;
        PlayerWeaponsComponent ??= PlayerWeapons.instance.IsAlive() ? PlayerWeapons.instance : Objects.FindObjectOfType<PlayerWeapons>();

        Time.timeScale = 1f;
        initialFixedTime = World.Time.fixedDeltaTime;
        PlayerLayers.IgnorePlayerCollisions();

        levelFade = ScreenFade.Create();
        levelFade.FadeFromBlack(LevelFadeSeconds);
        reticle = CrosshairBuilder.Build(showHealth);
        _markerDashes = reticle.hitMarker.GetComponentsInChildren<Image>(includeInactive: true);
        hurtScreen = HurtScreenBuilder.Build(this, mainCamTransform?.GetComponent<Camera>());
        _healthColor = reticle.healthText.color;
        RefreshHealthReadout();
    }

    protected override void Update()
    {
        if (regenerateHealth && hitPoints < maxRegenHealth && Time.time - timeLastDamaged > healthRegenDelay)
            HealPlayer(healthRegenRate * Time.deltaTime);
        KeepTimeScale();
    }

    protected override void LateUpdate()
    {
        if (reticle is null) return;
        var killShown = Time.time < killTime + KillMarkerSeconds;
        var showMarker = killShown || Time.time < hitTime + HitMarkerSeconds;
        var marker = reticle.hitMarker;
        marker.gameObject.SetActive(showMarker);
        if (!showMarker) return;
        marker.transform.localScale = new Vector3(killShown ? KillMarkerScale : 1f);
        foreach (var dash in _markerDashes) dash.color = killShown ? KillMarkerColor : UiColor.White;
        if (hitMarkerState) return;
        hitMarkerState = true;
        var sound = killShown ? killConfirm : hitTick;
        if (sound is not null) hitmarkfx.PlayOneShot(sound, 1f);
    }

    /// <summary>A shot of the player landed; the hit marker flashes.</summary>
    public void UpdateHitTime()
    {
        hitTime = Time.time;
        hitMarkerState = false;
    }

    /// <summary>The player's shot (or grenade) killed; the marker shows it larger and red, with its own sound.</summary>
    public void ConfirmKill()
    {
        killTime = Time.time;
        hitMarkerState = false;
    }

    /// <summary>Fades to black and reloads the scene.</summary>
    public void RestartMap()
    {
        if (restarting) return;
        restarting = true;
        var scenes = World.Scenes;
        (levelFade ??= ScreenFade.Create()).FadeToBlack(LevelFadeSeconds, () => scenes.LoadScene(scenes.ActiveIndex));
    }

    // Slow motion set elsewhere wears off unless the scene turns this off; a pause (0) is left alone.
    private void KeepTimeScale()
    {
        var scale = Time.timeScale;
        if (!allowBulletTime || scale <= 0f || restarting) return;
        World.Time.fixedDeltaTime = initialFixedTime * scale;
        otherfx.pitch = scale;
        hitmarkfx.pitch = scale;
        if (bulletTimeActive) return;
        Time.timeScale = MathF.Abs(scale - 1f) > TimeScaleSnap
            ? GameMath.MoveTowards(scale, 1f, TimeScaleRecovery * Time.deltaTime)
            : 1f;
    }
}
