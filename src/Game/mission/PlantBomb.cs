using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Objectives.Bombs;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Mission;

/// <summary>
/// Hold-to-plant at a bomb site: the view switches to a close-up of hands keying a code into the
/// charge; holding the plant button for <see cref="bombPlantTime"/> seconds sets it down, and the
/// charge then appears on the site's hurdle with its code while the countdown runs. Letting go
/// early starts the hold again from zero.
/// </summary>
public sealed class PlantBomb : Component
{
    public const string StartBombPlantParameter = "startBombPlant";
    public const string ThrowBombTrigger = "throwBomb";

    private const float BeforeThrow = 0.1f;
    private const float BeforeFadeBack = 1f;
    private const float BeforeBombShows = 1.5f;

    public float bombPlantTime = 5f;

    /// <summary>Seconds held so far.</summary>
    public float currentTime;

    /// <summary><see cref="bombPlantTime"/> as it was when the hold began.</summary>
    public float requiredTime;

    public bool isPlant;

    /// <summary>The close-up: hands holding the charge, with their own camera and the animator.</summary>
    public GameObject animatedBombWitghHands = null!;

    public GameObject BombwithInAnimatedHands = null!;

    /// <summary>Where the charge lands when the hands set it down.</summary>
    public GameObject magicBomb = null!;

    public GameObject fpsPlayer = null!;

    /// <summary>The charge on the ground right after it was set down, with its code.</summary>
    public GameObject justBomb = null!;

    public BombDisplay? justBombText;

    /// <summary>The charge last shown on a hurdle.</summary>
    public PlantedBombBehaviour? plantedBomb;

    public GameObject[] fpsStuffToBeDisable = [];
    public UIController ui = null!;
    public GameController gc = null!;
    public AnimationEventsReceiver eventsReceiver = null!;
    public string plantedBombDigits = "";

    /// <summary>The bomb site being planted at.</summary>
    public GameObject? bombTriggerObj;

    /// <summary>The hurdle of the site planted at last; a site that names none reuses it.</summary>
    public HurdleBehaviour? hurdleBehaviour;

    private bool _setting;

    private Animator? Hands => animatedBombWitghHands.GetComponent<Animator>();

    /// <summary>Shows the close-up where the player stands (facing the same way) and hides the first-person view, or the other way round.</summary>
    public void EnableBombScenerio(bool isEnable)
    {
        var player = fpsPlayer.transform;
        animatedBombWitghHands.transform.SetPositionAndRotation(player.position, player.rotation);
        animatedBombWitghHands.SetActive(isEnable);
        fpsPlayer.SetActive(!isEnable);
        foreach (var stuff in fpsStuffToBeDisable) stuff.SetActive(!isEnable);
        // The crosshair is the first-person view's too; the player makes it when it starts.
        fpsPlayer.GetComponent<FPSPlayer>()?.reticle?.canvas.gameObject.SetActive(!isEnable);
    }

    /// <summary>The plant button went down (true) or up (false) at <paramref name="triggerObj"/>.</summary>
    public void StartBombPlanting(bool isStartPlant, GameObject? triggerObj)
    {
        // Once the charge is being set down this site is done; a new press waits for the next one.
        if (_setting) return;
        currentTime = 0f;
        isPlant = isStartPlant;
        requiredTime = bombPlantTime;
        Hands?.SetBool(StartBombPlantParameter, isStartPlant);
        eventsReceiver.EmptyString();
        bombTriggerObj = triggerObj;
    }

    protected override void Update()
    {
        if (!isPlant) return;
        if (currentTime > requiredTime)
        {
            isPlant = false;
            StartCoroutine(TimeOverNowPlantBomb());
            return;
        }
        currentTime += Time.deltaTime;
        ui.FillBombTimer(requiredTime, currentTime, currentTime);
    }

    private IEnumerator TimeOverNowPlantBomb()
    {
        _setting = true;
        bombTriggerObj?.SetActive(false);
        plantedBombDigits = eventsReceiver.GetBombDigits();
        yield return new WaitForSeconds(BeforeThrow);

        var hands = Hands;
        hands?.SetTrigger(ThrowBombTrigger);
        BombwithInAnimatedHands.SetActive(false);
        ui.EnableBombFiller(false);
        hands?.SetBool(StartBombPlantParameter, false);
        justBomb.transform.position = magicBomb.transform.position;
        justBomb.SetActive(true);
        if (justBombText is not null) justBombText.text = plantedBombDigits;
        yield return new WaitForSeconds(BeforeFadeBack);

        ui.EnableBombHands(false);
        gc.ShowBombPlantedUi();
        yield return new WaitForSeconds(BeforeBombShows);

        BombwithInAnimatedHands.SetActive(true);
        justBomb.SetActive(false);
        _setting = false;
        SetBombPositionAndText();
    }

    private void SetBombPositionAndText()
    {
        if (bombTriggerObj?.GetComponent<TriggerObjectBehaviour>() is { } site) hurdleBehaviour = site.hurdleBehaviour;
        if (hurdleBehaviour?.bomb is not { } bomb)
        {
            Log.Write("no script found on the parent of trigger");
            return;
        }
        bomb.SetActive(true);
        plantedBomb = bomb.GetComponent<PlantedBombBehaviour>();
        plantedBomb?.SetString(plantedBombDigits);
    }
}
