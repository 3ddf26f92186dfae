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
/// hit (pain sound, camera jolt, read-out), death, and the player's screen and time-scale upkeep.
/// </summary>
public sealed partial class FPSPlayer : Component
{
    public const float LevelFadeSeconds = 2f;

    /// <summary>How long the hit marker shows after a hit landed.</summary>
    public const float HitMarkerSeconds = 0.3f;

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

    /// <summary>Divisor of the camera jolt on a hit: smaller kicks harder.</summary>
    public float painScreenKickAmt = 0.016f;

    public float hitTime = -10f;
    public bool hitMarkerState;

    /// <summary>The level is reloading; the time scale is left alone.</summary>
    public bool restarting;

    public AudioClip? painLittle;
    public AudioClip? painBig;
    public AudioClip? die;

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
    public ScreenFade? levelFade;

    private UiColor _healthColor = UiColor.White;

    /// <summary>The library's voices for this player: the two pains and the death cry.</summary>
    public void UseLibraryClips()
    {
        painLittle = GameSounds.Get("pain_1");
        painBig = GameSounds.Get("pain_2");
        die = GameSounds.Get("death_1");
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
        var showMarker = Time.time < hitTime + HitMarkerSeconds;
        reticle.hitMarker.gameObject.SetActive(showMarker);
        if (showMarker && !hitMarkerState)
        {
            hitMarkerState = true;
            if (hitmarkfx.clip is { } tick) hitmarkfx.PlayOneShot(tick, 1f);
        }
    }

    /// <summary>A shot of the player landed; the hit marker flashes.</summary>
    public void UpdateHitTime()
    {
        hitTime = Time.time;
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
