using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>
/// A planted charge: shown on its hurdle (or where the level keeps its scene bomb) once planted, it
/// registers with the mission controller, beeps, shows its code and, when the countdown asks, blows
/// up: it counts for the bomb task, shakes the camera, clears the hurdles around it and checks
/// whether the player was too close.
/// </summary>
public sealed class PlantedBombBehaviour : Component
{
    /// <summary>How long the warning light stays lit with each beep.</summary>
    private const float LightSeconds = 0.12f;
    private const float EffectLifetime = 6f;

    /// <summary>Shown (a copy, at the bomb) when it blows up.</summary>
    public GameObject? blastEffect;

    public BombDisplay? showDigit;
    public AudioSource audioSource = null!;
    public AudioClip? beepSound;
    public AudioClip? fastBeepSound;
    public float shakeCameraAmount = 10f;
    public float shakeCameraTime = 5f;

    /// <summary>Hurdles reaching within this many metres of the bomb are removed by the blast.</summary>
    public float sphereRadiusForBlast = 5f;

    /// <summary>Blinks with the beeps.</summary>
    public MeshRenderer? warningLight;

    private readonly List<Collider> _inBlast = [];
    private float _sinceBeepStarted;

    protected override void OnEnable()
    {
        PlayBeepSound(false);
        if (GameController.instance.IsAlive()) GameController.instance.plantedBombBehaviour = this;
    }

    protected override void OnDisable() => SetString("");

    protected override void Update()
    {
        if (warningLight is null || audioSource.clip is not { } clip) return;
        _sinceBeepStarted += Time.deltaTime;
        var lit = _sinceBeepStarted % clip.Length < LightSeconds;
        warningLight.material = lit ? BombModel.LightOn : BombModel.LightOff;
    }

    /// <summary>Shows the code keyed when it was planted; empty shows nothing.</summary>
    public void SetString(string? bombDigits)
    {
        if (showDigit is not null) showDigit.text = bombDigits ?? "";
    }

    /// <summary>Beeps on a loop: slowly while counting, fast for the last seconds.</summary>
    public void PlayBeepSound(bool isFastBeep)
    {
        audioSource.clip = isFastBeep ? fastBeepSound : beepSound;
        audioSource.Play();
        _sinceBeepStarted = 0f;
    }

    public void BlastBomb()
    {
        // Once blown it is gone; a second call (a stale countdown) must not count it again.
        if (!gameObject.activeInHierarchy) return;
        var at = transform.position;
        if (LevelController.instance.IsAlive()) LevelController.instance.UpdateBombPlantedStatus();
        if (ShakeCamera.instance.IsAlive()) ShakeCamera.instance.ShakeCameraMine(shakeCameraAmount, shakeCameraTime);
        if (blastEffect is not null)
        {
            var blast = Objects.Instantiate(blastEffect, at, Quaternion.Identity);
            blast.SetActive(true);
            Objects.Destroy(blast, EffectLifetime);
        }
        OpenThePath(at);
        if (GameController.instance.IsAlive()) GameController.instance.CheckForPlayer(transform);
        gameObject.SetActive(false);
    }

    private void OpenThePath(Vector3 at)
    {
        Physics.OverlapSphere(at, sphereRadiusForBlast, _inBlast);
        foreach (var part in _inBlast)
            if (part.CompareTag(Tags.Hurdle)) part.gameObject.SetActive(false);
        _inBlast.Clear();
    }
}
