using Breachpoint.Engine;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Game.Player;

/// <summary>On each copy of the sound pool: goes back to sleep once its clip has played.</summary>
public sealed class TempAudioTimer : Component
{
    public AudioSource aSource = null!;
    public GameObject obj = null!;

    private float _deactivateAt = float.PositiveInfinity;

    protected override void Awake()
    {
        aSource = GetComponent<AudioSource>()!;
        obj = gameObject;
    }

    /// <summary>Deactivates the copy after <paramref name="seconds"/> of game time.</summary>
    public void DeactivateTimer(float seconds) => _deactivateAt = Time.time + seconds;

    protected override void OnDisable() => _deactivateAt = float.PositiveInfinity;

    protected override void Update()
    {
        if (Time.time >= _deactivateAt) obj.SetActive(false);
    }
}
