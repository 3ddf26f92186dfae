using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// Keeps the player told about saving: a small notice while changes are waiting to reach the save file,
/// and, when quitting would lose them, a dialog to retry or quit anyway. Every quit of a scene that has
/// one goes through <see cref="RequestQuit(World)"/>.
/// </summary>
public sealed class SaveGuard : Component
{
    public const string NoticeText = "Progress not saved yet — retrying";

    public GameObject notice = null!;
    public GameObject quitDialog = null!;
    public Text quitDialogBody = null!;

    /// <summary>Quits, unless changes are still unsaved: then the scene's guard asks first (a scene without one quits).</summary>
    public static void RequestQuit(World world)
    {
        var guard = world.FindObjectOfType<SaveGuard>();
        if (guard is null) world.Quit();
        else guard.RequestQuit();
    }

    public bool QuitDialogShown => quitDialog.activeSelf;

    public void RequestQuit()
    {
        if (!World.Store.HasPendingWrites)
        {
            World.Quit();
            return;
        }
        if (QuitDialogShown) return;
        quitDialogBody.text = DialogText("Your latest progress is not in the save file yet");
        // The game holds still (and frees the cursor) while the player decides; the dialog only ends in a quit.
        Time.timeScale = 0f;
        PanelTweens.PopIn(quitDialog);
    }

    /// <summary>The dialog's retry button: one more attempt now; quits once everything is saved.</summary>
    public void retryOnClick()
    {
        if (World.Store.TryWritePending()) World.Quit();
        else quitDialogBody.text = DialogText("Still could not save");
    }

    public void quitAnywayOnClick() => World.Quit();

    protected override void Update()
    {
        var pending = World.Store.HasPendingWrites;
        if (notice.activeSelf != pending) notice.SetActive(pending);
        // Saved in the background while the player was deciding: nothing is lost by quitting now.
        if (QuitDialogShown && !pending) World.Quit();
    }

    private string DialogText(string lead) =>
        $"{lead}: {World.Store.PendingWriteError ?? "the save file cannot be written"}.\nQuitting now loses it.";
}
