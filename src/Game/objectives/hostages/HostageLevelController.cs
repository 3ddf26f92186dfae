using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// The rescue script of a hostage level, on its level object. When the player reaches the hostages a molotov comes
/// flying in, the fires light one after another and the countdown starts with the hint panel; shooting the pipe
/// breaks it, the water puts the fires out in reverse order and the hostages are saved. If the countdown runs out
/// first, the fire reaches them and the mission fails.
/// </summary>
public sealed class HostageLevelController : Component
{
    private static readonly Vector3 ThrowImpulse = new(15f, 50f, -120f);
    private static readonly Vector3 ThrowSpin = new(5f, 5f, 5f);
    private const float FirstFireDelay = 1.5f;
    private const float FireInterval = 0.2f;
    private const float PanicSpeed = 1.5f;
    private const float PipePieceInterval = 0.1f;
    private const int LastWaterStream = 3;
    private const float WaterRunsFor = 2.5f;
    private const float FireOutInterval = 0.6f;
    private const float CompletionDelay = 1.5f;

    /// <summary>The fires, lit in order and put out in reverse order.</summary>
    public GameObject[] fireObjs = [];

    /// <summary>The thrown bottle; it carries a rigid body.</summary>
    public GameObject molotovObj = null!;

    /// <summary>The intact pipe pieces.</summary>
    public GameObject[] breakablePipObjs = [];

    /// <summary>Water pouring from each broken piece; the fourth runs once more after every piece has broken.</summary>
    public GameObject[] waterStreams = [];

    /// <summary>Spray from each broken piece.</summary>
    public GameObject[] smokeObjs = [];

    public Animator[] hostages = [];

    /// <summary>The molotov has been thrown; the pipe can only be broken after that.</summary>
    public bool molotovFired;

    /// <summary>Seconds the countdown gives the player to break the pipe once the fires are lit.</summary>
    public int timeToRescue = 45;

    /// <summary>The pipe has been broken and the rescue is under way.</summary>
    public bool isPipeBroken { get; private set; }

    private GameController Gc => GetComponent<LevelController>()!.gc!;

    protected override void Start()
    {
        molotovObj.SetActive(false);
        // Each from its own point of the loop, so they do not strain in step.
        foreach (var hostage in hostages) hostage.Play(HostageAnimator.TiedUp, 0, Rand.Range(0f, 1f));
        if (ShowLevelTasksInUI.instance is { IsDestroyed: false } briefing) briefing.SetRescueTask(hostages.Length);
        ShowRescueTask(saved: 0);
    }

    private void ShowRescueTask(int saved)
    {
        if (LevelTaskUIHandler.instance is { IsDestroyed: false } tasks) tasks.SetRescueTask(saved, hostages.Length);
    }

    /// <summary>The player reached the hostages: the molotov is thrown and the fires catch.</summary>
    public void fireMolotove()
    {
        // The trigger reports every entry; the bottle is thrown once.
        if (molotovFired) return;
        Gc.takePlayerInput();
        molotovObj.SetActive(true);
        var body = molotovObj.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        body.AddForce(ThrowImpulse, ForceMode.Impulse);
        body.AddTorque(ThrowSpin, ForceMode.Impulse);
        molotovFired = true;
        Log.Write($"Molotov thrown at {Time.time:F1} s");
        _lighting = StartCoroutine(fireHostages());
    }

    private Coroutine? _lighting;

    public IEnumerator fireHostages()
    {
        yield return new WaitForSeconds(FirstFireDelay);
        AudioSource.PlayClipAtPoint(GameSounds.Get("molotov_smash"), fireObjs[0].transform.position);
        for (var i = 0; i < fireObjs.Length; i++)
        {
            fireObjs[i].SetActive(true);
            if (i < hostages.Length) hostages[i].speed = PanicSpeed;
            yield return new WaitForSeconds(FireInterval);
        }
        Gc.showHintMenu();
    }

    /// <summary>The pipe was shot: water pours from each piece, then the fires die one by one and the level is won.</summary>
    public IEnumerator breakThePipe()
    {
        isPipeBroken = true;
        Log.Write($"Pipe broken at {Time.time:F1} s");
        // Water on the room before every fire has caught: no more catch, and no countdown is started.
        StopCoroutine(_lighting);
        AudioSource.PlayClipAtPoint(GameSounds.Get("pipe_burst"), breakablePipObjs[0].transform.position);
        for (var i = 0; i < breakablePipObjs.Length; i++)
        {
            breakablePipObjs[i].SetActive(false);
            waterStreams[i].SetActive(true);
            smokeObjs[i].SetActive(true);
            yield return new WaitForSeconds(PipePieceInterval);
        }
        waterStreams[LastWaterStream].SetActive(true);
        yield return new WaitForSeconds(WaterRunsFor);
        for (var i = fireObjs.Length - 1; i >= 0; i--)
        {
            fireObjs[i].SetActive(false);
            yield return new WaitForSeconds(FireOutInterval);
        }
        molotovObj.SetActive(false);
        ShowRescueTask(saved: hostages.Length);
        yield return new WaitForSeconds(CompletionDelay);
        Gc.setHostageLevelCompleted();
    }

    /// <summary>The countdown ran out: unless the pipe is already broken, the fire reaches the hostages.</summary>
    public void TimeRanOut()
    {
        if (!molotovFired || isPipeBroken) return;
        foreach (var hostage in hostages) hostage.speed = 0f;
        Gc.hostagesBurnt();
    }
}
