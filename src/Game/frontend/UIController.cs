using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// The mission HUD: the briefing, the in-play counters, the pause menu, the result and hint panels
/// and the bomb-plant overlay. It decides nothing about the mission; the mission controller calls
/// in here. References are set by the scene; the ones a bare test scene leaves out are optional,
/// and every widget write skips a missing widget.
/// </summary>
public sealed partial class UIController : Component
{
    private const float BriefingPanelDelay = 1.5f;
    private const float StartButtonDelay = 2f;

    /// <summary>How long the world runs behind the briefing before its start button freezes it.</summary>
    public const float BriefingSeconds = BriefingPanelDelay + StartButtonDelay;

    /// <summary>The mission played with flashbangs alone: its HUD never shows the grenade button.</summary>
    public const int FlashbangLevel = 5;

    public GameObject hudParent = null!;
    public GameObject levelStartParent = null!;
    public GameObject startMissionBtn = null!;
    public GameObject? missionCompleteParent;
    public GameObject? hpParent;
    public GameObject gameOverParent = null!;
    public GameObject hintMenuParent = null!;
    public GameObject hintBtnObj = null!;
    public GameObject hintDeatilObj = null!;
    public Text? hintDetailLabel;
    public Text? missionDetailLabel;
    public GameObject hostageLevelCompleteParent = null!;
    public GameObject timerObj = null!;
    public GameObject flashbangBtn = null!;
    public GameObject grenadeBtn = null!;
    public GameObject? flashBangInstructionPopup;
    public Text? ammoText;
    public Image? ammoFillImage;
    public Text? HPText;

    /// <summary>The health bar's fill, following the health number.</summary>
    public Image? hpFillImage;

    public Text? grenadeCountText;
    public Text? flashbangCountText;
    public GameObject headShotEffect = null!;

    /// <summary>The reward of a kill, floating up beside the crosshair.</summary>
    public Text? killRewardText;
    public GameObject bombBtn = null!;
    public GameObject? plantBombCompletedParent;
    public GameObject pauseMenuParent = null!;
    public AudioSource btnClick = null!;
    public AudioSource? counterSound;
    public GameController? gc;
    public GameObject joystickParent = null!;
    public SmoothMouseLook? smoothMouseLook;
    public InputControl? inputControl;
    public Button? autoAimBtn;
    public bool isAutoAim;

    private string _missionDetailText = "";
    private string _hintDetailText = "";

    /// <summary>The briefing text as last set; the briefing label shows it.</summary>
    public string missionDetailText
    {
        get => _missionDetailText;
        set => _missionDetailText = SetText(missionDetailLabel, value);
    }

    /// <summary>The hint text as last set; the hint detail label shows it.</summary>
    public string hintDetailText
    {
        get => _hintDetailText;
        set => _hintDetailText = SetText(hintDetailLabel, value);
    }

    public int healthShown { get; private set; }
    public int grenadeCountShown { get; private set; }
    public int flashCountShown { get; private set; }
    public int bulletsLeftShown { get; private set; }
    public int totalBulletsShown { get; private set; }

    protected override void OnEnable()
    {
        TakeAudioSources();
        RegisterCanvas();
        SetSliderFromStore(SavedKeys.MySliderValue);
        // Once only, however often the HUD is re-enabled, so a press never flips twice.
        autoAimBtn?.onClick.RemoveListener(AutoAimPress);
        autoAimBtn?.onClick.AddListener(AutoAimPress);
    }

    protected override void Start()
    {
        RegisterCanvas();
        smoothMouseLook ??= Objects.FindObjectOfType<SmoothMouseLook>();
        inputControl ??= gc?.input?.input;
    }

    public void AutoAimPress()
    {
        isAutoAim = !isAutoAim;
        inputControl?.WeaponOperateState(isAutoAim);
    }

    // The click and the counting sound are the first two audio sources on this object, when it has them.
    private void TakeAudioSources()
    {
        var sources = new List<AudioSource>();
        gameObject.GetComponents(sources);
        if (sources.Count > 0) btnClick = sources[0];
        if (sources.Count > 1) counterSound = sources[1];
    }

    private void RegisterCanvas() => Ads?.SetCanvas(gameObject);

    /// <summary>The briefing: the text at once, the panel 1.5 s later, and 2 s after that the start button with the world frozen behind it.</summary>
    public IEnumerator showLevelStartDetails(string message)
    {
        missionDetailText = message;
        SetInteractable(startMissionBtn, false);
        yield return new WaitForSeconds(BriefingPanelDelay);
        PanelTweens.PopIn(levelStartParent);
        yield return new WaitForSeconds(StartButtonDelay);
        PanelTweens.PopIn(startMissionBtn);
        SetInteractable(startMissionBtn, true);
        Time.timeScale = 0f;
    }

    /// <summary>Leaves the briefing for play: HUD and controls, the throw buttons this level allows, and the task panel sliding in.</summary>
    public IEnumerator showHud()
    {
        levelStartParent.SetActive(false);
        ShowControls(true);
        setUpHUdButton();
        var tasks = LevelTaskUIHandler.instance;
        if (tasks.IsAlive()) tasks.ShowTaskPanelAnim();
        yield return null;
    }

    // Level 5 teaches the flashbang: the first attempt has no throwables, a retry after a failure introduces the flashbang.
    private void setUpHUdButton()
    {
        if (Globals.currentLevelNumber != FlashbangLevel)
        {
            ShowThrowButtons(true);
            return;
        }
        if (Store.GetInt(SavedKeys.IsLevel5FailedOnce) == 1)
        {
            showFlashBangInstructions();
            grenadeBtn.SetActive(false);
        }
        else ShowThrowButtons(false);
    }

    private void showFlashBangInstructions()
    {
        ShowControls(false);
        if (flashBangInstructionPopup is not null) PanelTweens.PopIn(flashBangInstructionPopup);
    }

    /// <summary>The flash-bang pop-up's dismiss button: back to play with the flash-bang button.</summary>
    public void gotFlashBangInstructions()
    {
        ShowControls(true);
        flashBangInstructionPopup?.SetActive(false);
        flashbangBtn.SetActive(true);
    }

    public void updateAmmoInfo(int bulletsLeft, int totalBullets)
    {
        bulletsLeftShown = bulletsLeft;
        totalBulletsShown = totalBullets;
        SetText(ammoText, NumberTexts.Ratio(bulletsLeft, totalBullets));
        // A gun without a magazine (the knife) shows an empty gauge rather than a division by zero.
        if (ammoFillImage is not null) ammoFillImage.fillAmount = totalBullets > 0 ? (float)bulletsLeft / totalBullets : 0f;
    }

    public void updateHealth(int health)
    {
        healthShown = health;
        SetText(HPText, NumberTexts.Of(health));
        if (hpFillImage is not null) hpFillImage.fillAmount = Math.Clamp(health / 100f, 0f, 1f);
    }

    public void updateGrenadeCounter(int val)
    {
        grenadeCountShown = val;
        SetText(grenadeCountText, NumberTexts.Of(val));
    }

    public void updateFlashCounter(int val)
    {
        flashCountShown = val;
        SetText(flashbangCountText, NumberTexts.Of(val));
    }

    /// <summary>Floats "+<paramref name="amount"/>" up beside the crosshair, starting over if one is still rising.</summary>
    public void ShowKillReward(int amount)
    {
        if (killRewardText is null) return;
        killRewardText.text = "+" + amount;
        killRewardText.gameObject.SetActive(false);
        killRewardText.gameObject.SetActive(true);
    }

    public void showGrenadeBtns() => ShowThrowButtons(true);

    public void hideGrenadeBtns() => ShowThrowButtons(false);

    private void ShowControls(bool show)
    {
        hudParent.SetActive(show);
        joystickParent.SetActive(show);
    }

    private void ShowThrowButtons(bool show)
    {
        grenadeBtn.SetActive(show);
        flashbangBtn.SetActive(show);
    }

    private static AdsManager? Ads => AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;

    private static string SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
        return value;
    }

    private static void SetInteractable(GameObject? obj, bool interactable)
    {
        if (obj?.GetComponent<Button>() is { } button) button.interactable = interactable;
    }
}
