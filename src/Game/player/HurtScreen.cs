using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// What being hurt looks and sounds like: a red flash at the screen's edges as strong as the hit, a
/// marker round the crosshair pointing at the shooter for a second, and below
/// <see cref="FPSPlayer.CriticalHealth"/> the low-health state: a dark vignette beating with the heart,
/// the heartbeat itself, and the colour draining out of the picture as health runs out.
/// </summary>
public sealed class HurtScreen : Component
{
    /// <summary>The flash of the lightest hit, and of the hardest.</summary>
    public const float FlashMin = 0.3f;
    public const float FlashMax = 0.8f;

    /// <summary>How much brighter the flash gets per point of damage.</summary>
    public const float FlashPerDamage = 0.03f;

    /// <summary>How fast the flash dies away (per second, exponentially): half of it is gone in a fifth of a second.</summary>
    public const float FlashFadeRate = 3.5f;

    /// <summary>How long a marker points at its shooter; it fades over the last part.</summary>
    public const float MarkerSeconds = 1f;
    public const float MarkerFadeSeconds = 0.4f;

    /// <summary>Hits from within this distance of a marked shooter refresh that marker.</summary>
    public const float SameShooterDistance = 1.5f;

    /// <summary>The picture's colour at no health left (1 is full colour).</summary>
    public const float LowestSaturation = 0.25f;

    /// <summary>Seconds between heartbeats as low health starts, and near death.</summary>
    public const float SlowBeat = 1.05f;
    public const float FastBeat = 0.55f;

    private const float BeatGlowFade = 5f;

    /// <summary>How fast the low-health state eases away once the fight is over, per second.</summary>
    private const float SettleRate = 1.5f;

    public FPSPlayer player = null!;
    public Image flash = null!;
    public Image lowHealth = null!;
    public Image[] markers = [];

    /// <summary>The view whose heading the markers are measured from, and whose colour drains.</summary>
    public Camera? view;

    public AudioSource? heartSource;
    public AudioClip? heartbeat;

    /// <summary>How strongly the edges are lit right now, 0..1.</summary>
    public float flashAlpha { get; private set; }

    /// <summary>How deep in the low-health state the player is: 0 at <see cref="FPSPlayer.CriticalHealth"/> and above, 1 at none left.</summary>
    public float lowHealthAmount { get; private set; }

    /// <summary>Heartbeats heard so far.</summary>
    public int beats { get; private set; }

    /// <summary>The fight is won: the low-health state eases away and the heart is quiet.</summary>
    public bool settled { get; private set; }

    private Vector3[] _markerFrom = [];
    private float[] _markerAt = [];
    private float _nextBeat;
    private float _beatGlow;
    private bool _listening;

    protected override void Start()
    {
        _markerFrom = new Vector3[markers.Length];
        _markerAt = new float[markers.Length];
        Array.Fill(_markerAt, float.NegativeInfinity);
        foreach (var marker in markers) marker.gameObject.SetActive(false);
        player.Hurt += OnHurt;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) player.Hurt -= OnHurt;
    }

    /// <summary>The flash a hit of <paramref name="damage"/> gives.</summary>
    public static float FlashFor(float damage) => damage <= 0f ? 0f : Math.Clamp(FlashMin + damage * FlashPerDamage, FlashMin, FlashMax);

    /// <summary>How strongly the low-health state sets in the moment health drops under <see cref="FPSPlayer.CriticalHealth"/>.</summary>
    public const float LowHealthOnset = 0.35f;

    /// <summary>0 at <see cref="FPSPlayer.CriticalHealth"/> and above; under it the state sets in clearly and deepens to 1 as health runs out.</summary>
    public static float LowHealthAmount(float hitPoints) => hitPoints >= FPSPlayer.CriticalHealth
        ? 0f
        : Math.Clamp(LowHealthOnset + (1f - LowHealthOnset) * (FPSPlayer.CriticalHealth - hitPoints) / FPSPlayer.CriticalHealth, 0f, 1f);

    /// <summary>
    /// Where <paramref name="from"/> lies seen from a view at <paramref name="eye"/> looking along
    /// <paramref name="forward"/>: degrees clockwise from straight ahead, −180..180 (90 is to the right).
    /// </summary>
    public static float Bearing(Vector3 eye, Vector3 forward, Vector3 from)
    {
        var ahead = new Vector3(forward.X, 0f, forward.Z);
        var toward = new Vector3(from.X - eye.X, 0f, from.Z - eye.Z);
        if (ahead.LengthSquared() < 1e-8f || toward.LengthSquared() < 1e-8f) return 0f;
        var right = Vector3.Cross(ahead, Vector3.UnitY);
        return MathF.Atan2(Vector3.Dot(toward, right), Vector3.Dot(toward, ahead)) * (180f / MathF.PI);
    }

    /// <summary>Ends the low-health state gently, for a fight that is over (a won mission).</summary>
    public void Settle() => settled = true;

    private void OnHurt(PlayerHurt hurt)
    {
        flashAlpha = MathF.Max(flashAlpha, FlashFor(hurt.Damage));
        if (hurt.From is { } from) Mark(from, hurt.Time);
    }

    // The same shooter keeps its marker; a new one takes the oldest.
    private void Mark(Vector3 from, float at)
    {
        if (markers.Length == 0) return;
        var slot = 0;
        for (var i = 0; i < markers.Length; i++)
        {
            if (Vector3.DistanceSquared(_markerFrom[i], from) < SameShooterDistance * SameShooterDistance && at - _markerAt[i] < MarkerSeconds)
            {
                slot = i;
                break;
            }
            if (_markerAt[i] < _markerAt[slot]) slot = i;
        }
        _markerFrom[slot] = from;
        _markerAt[slot] = at;
    }

    // Late, so the markers follow the view the look has just turned.
    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        flashAlpha *= MathF.Exp(-FlashFadeRate * dt);
        if (flashAlpha < 0.01f) flashAlpha = 0f;
        flash.color = flash.color.WithAlpha(flashAlpha);
        ShowMarkers();
        LowHealthState(dt);
    }

    private void ShowMarkers()
    {
        for (var i = 0; i < markers.Length; i++)
        {
            var age = Time.time - _markerAt[i];
            var marker = markers[i];
            var shown = age is >= 0f and < MarkerSeconds && view is not null;
            if (marker.gameObject.activeSelf != shown) marker.gameObject.SetActive(shown);
            if (!shown) continue;
            var eye = view!.transform;
            var bearing = Bearing(eye.position, eye.forward, _markerFrom[i]);
            // The arc is cut clockwise from the top of its ring: turn it so the cut's middle points at the shooter.
            var halfArc = marker.fillAmount * 180f;
            marker.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(bearing - halfArc) * (MathF.PI / 180f));
            var fade = Math.Clamp((MarkerSeconds - age) / MarkerFadeSeconds, 0f, 1f);
            marker.color = marker.color.WithAlpha(fade);
        }
    }

    private void LowHealthState(float dt)
    {
        lowHealthAmount = settled
            ? GameMath.MoveTowards(lowHealthAmount, 0f, SettleRate * Time.unscaledDeltaTime) // also behind a frozen end panel
            : LowHealthAmount(player.hitPoints);
        var alive = player.hitPoints >= FPSPlayer.AliveHitPoints;
        if (lowHealthAmount > 0f && alive && !settled && Time.time >= _nextBeat)
        {
            // The heart speeds up as health runs out.
            _nextBeat = Time.time + SlowBeat + (FastBeat - SlowBeat) * lowHealthAmount;
            _beatGlow = 1f;
            beats++;
            if (heartbeat is not null) heartSource?.PlayOneShot(heartbeat, 0.5f + 0.5f * lowHealthAmount);
        }
        if (lowHealthAmount <= 0f) _nextBeat = 0f;
        _beatGlow *= MathF.Exp(-BeatGlowFade * dt);
        lowHealth.color = lowHealth.color.WithAlpha(lowHealthAmount * (0.55f + 0.35f * _beatGlow));
        if (view is not null) view.saturation = 1f - (1f - LowestSaturation) * lowHealthAmount;
    }
}
