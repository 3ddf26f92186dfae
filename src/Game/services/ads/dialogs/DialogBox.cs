using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;

namespace Breachpoint.Game.Services.Ads.Dialogs;

/// <summary>
/// The game's one pop-up: a heading, an optional picture, an instruction, one or two buttons and an optional
/// bottom line. Its name decides what the buttons do (rate us, the age question, consent, the IP permission);
/// any other name gives buttons that only close it. Every button press removes the dialog.
/// </summary>
public sealed class DialogBox : Component
{
    public const string RateUsPopUp = "RateUsPopUp";
    public const string AgePopUp = "AgePopUp";
    public const string ConsentPopUp = "Consent";
    public const string IPPermissionPopUp = "IPPermission";

    private const float AutoDestroySeconds = 2f;
    private const float ButtonSpread = 150f;

    public Text headingText = null!;
    public Text instructionText = null!;
    public Image displayImage = null!;
    public Button positiveButton = null!;
    public Button negativeButton = null!;
    public Text bottomLineText = null!;

    /// <summary>Remove the dialog 2 s after it starts.</summary>
    public bool autoDestroy;

    public bool hasBottomLine;

    /// <summary>The two-button dialog.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string negativeButtonText,
        string instruction, Sprite? image, string bottomLine)
    {
        Fill(popUpName, heading, image);
        instructionText.text = instruction;
        if (hasBottomLine) bottomLineText.text = bottomLine;
        else bottomLineText.gameObject.SetActive(false);
        SetLabel(positiveButton, positiveButtonText);
        SetLabel(negativeButton, negativeButtonText);
    }

    /// <summary>One button, with an instruction.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string instruction, Sprite? image)
    {
        Fill(popUpName, heading, image);
        instructionText.text = instruction;
        SingleButton(positiveButtonText);
    }

    /// <summary>One button under the heading alone.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, Sprite? image)
    {
        Fill(popUpName, heading, image);
        instructionText.gameObject.SetActive(false);
        SingleButton(positiveButtonText);
    }

    private void Fill(string popUpName, string heading, Sprite? image)
    {
        gameObject.name = popUpName;
        headingText.text = heading;
        if (image is not null)
        {
            displayImage.sprite = image;
            displayImage.rectTransform.sizeDelta = new Vector2(image.width, image.height);
            return;
        }
        // Without a picture the texts take the middle and the buttons spread either side of it.
        displayImage.gameObject.SetActive(false);
        MoveX(headingText.rectTransform, 0f);
        MoveX(instructionText.rectTransform, 0f);
        MoveX(positiveButton.GetComponent<RectTransform>()!, -ButtonSpread);
        MoveX(negativeButton.GetComponent<RectTransform>()!, ButtonSpread);
    }

    private void SingleButton(string positiveButtonText)
    {
        negativeButton.gameObject.SetActive(false);
        MoveX(positiveButton.GetComponent<RectTransform>()!, 0f);
        SetLabel(positiveButton, positiveButtonText);
    }

    protected override void Start()
    {
        positiveButton.onClick.AddListener(PositiveButtonCallBack);
        negativeButton.onClick.AddListener(NegativeButtonCallBack);
        PanelTweens.PopIn(gameObject);
        if (autoDestroy) StartCoroutine(DestroyLater());
    }

    // Real time: a dialog shown over a frozen game still goes away.
    private IEnumerator DestroyLater()
    {
        yield return new WaitForSecondsRealtime(AutoDestroySeconds);
        Objects.Destroy(gameObject);
    }

    public void PositiveButtonCallBack()
    {
        var ads = AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;
        switch (name)
        {
            case RateUsPopUp:
                ads?.OpenStoreListing();
                Store.SetString(SavedKeys.RateUsClicked, "true");
                break;
            case AgePopUp:
                ads?.SetConsent(false);
                break;
            case ConsentPopUp:
                ads?.SetConsent(true);
                break;
            case IPPermissionPopUp:
                ads?.IPPermissionResult(true);
                break;
        }
        Objects.Destroy(gameObject);
    }

    public void NegativeButtonCallBack()
    {
        var ads = AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;
        switch (name)
        {
            case AgePopUp:
                ads?.ShowConsentPopup();
                break;
            case ConsentPopUp:
                ads?.SetConsent(false);
                break;
            case IPPermissionPopUp:
                ads?.IPPermissionResult(false);
                break;
        }
        Objects.Destroy(gameObject);
    }

    private static void MoveX(RectTransform rect, float x) => rect.anchoredPosition = rect.anchoredPosition with { X = x };

    private static void SetLabel(Button button, string caption)
    {
        if (button.GetComponentInChildren<Text>() is { } label) label.text = caption;
    }
}
