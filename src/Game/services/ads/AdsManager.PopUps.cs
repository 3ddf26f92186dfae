using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Services.Ads.Dialogs;

namespace Breachpoint.Game.Services.Ads;

// Scene changes through the loading screen, and the pop-ups, all put on the current scene's canvas.
public sealed partial class AdsManager
{
    private const string ConsentText =
        "We and our partners use your data to show ads that suit you and to learn how the game is played. Do you agree?";

    /// <summary>Changes scene behind a loading screen on the current canvas.</summary>
    public void LoadScene(string sceneName) => NewLoadingScreen().LoadScene(sceneName);

    public void LoadScene(int sceneIndex) => NewLoadingScreen().LoadScene(sceneIndex);

    private Loading NewLoadingScreen()
    {
        var screen = Objects.Instantiate(Loading, CurrentCanvas);
        screen.SetActive(true);
        return screen.GetComponent<Loading>()!;
    }

    // A canvas that went with its scene counts as none: the copy then lives in the scene without being drawn.
    private Transform? CurrentCanvas => CanvasObj.IsAlive() ? CanvasObj.transform : null;

    public void ShowRateUsPopUp()
    {
        if (AnsweredBefore(SavedKeys.RateUsClicked, "User has rated this app, No need to show this pop up any more")) return;
        NewDialog().SetPopUpDetails(Dialogs.DialogBox.RateUsPopUp, "Will you Rate Us?", "Yes", "No",
            "You might have liked our game, tap on YES and give us a review.", null, "");
    }

    public void AskConsent() => ShowAgePopUp();

    public void ShowAgePopUp() =>
        NewDialog().SetPopUpDetails(Dialogs.DialogBox.AgePopUp, "Age Verification", "Yes", "No", "Are you under 16?", null, "");

    /// <summary>The consent question itself, reached by answering no to the age question.</summary>
    public void ShowConsentPopup() =>
        NewDialog().SetPopUpDetails(Dialogs.DialogBox.ConsentPopUp, "Consent", "Accept", "Decline", ConsentText, null, "");

    public void ShowIPPermissionPopUp()
    {
        if (AnsweredBefore(SavedKeys.IPPermission, "IPPermission has been set, No need to show this pop up any more")) return;
        NewDialog().SetPopUpDetails(Dialogs.DialogBox.IPPermissionPopUp, "User Permissions..!", "Yes", "No",
            "We are collecting your ip address for analytics purpose, Do you want us to allow this?", null, "");
    }

    // A question whose yes is stored is never asked again, in any later run.
    private static bool AnsweredBefore(string key, string logLine)
    {
        if (Store.GetString(key) != "true") return false;
        Log.Write(logLine);
        return true;
    }

    /// <summary>A general pop-up: one button with an instruction, one button alone, or two buttons.</summary>
    public void ShowPopUp(string popUpName, string heading, string positiveButtonText, string negativeButtonText, string instruction, Sprite? image)
    {
        var dialog = NewDialog();
        if (negativeButtonText.Length == 0 && instruction.Length > 0) dialog.SetPopUpDetails(popUpName, heading, positiveButtonText, instruction, image);
        else if (instruction.Length == 0) dialog.SetPopUpDetails(popUpName, heading, positiveButtonText, image);
        else dialog.SetPopUpDetails(popUpName, heading, positiveButtonText, negativeButtonText, instruction, image, "");
    }

    private DialogBox NewDialog()
    {
        var dialog = Objects.Instantiate(DialogBox, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, CurrentCanvas);
        dialog.SetActive(true);
        var box = dialog.GetComponent<DialogBox>()!;
        _dialogs.RemoveAll(d => !d.IsAlive());
        _dialogs.Add(box);
        return box;
    }

    public void SetConsent(bool _consent)
    {
        Store.SetString(SavedKeys.UserConsent, _consent ? "True" : "False");
        Store.SetString(SavedKeys.ConsentReceived, "true");
    }

    public void IPPermissionResult(bool permission)
    {
        Store.SetString(SavedKeys.IPPermission, permission ? "true" : "false");
        Store.SetString(SavedKeys.PermissionGranted, "true");
    }

    /// <summary>Opens this game's store page (the store listing prefix followed by the application id).</summary>
    public void OpenStoreListing()
    {
        if (Settings.StoreListing.Length == 0) Log.Write("No store listing is set in the service settings");
        else Opener.Open(Settings.StoreListing);
    }
}
