/*
 * Checks how the menu's SaveGuard reports unsaved changes and holds back a quit until they are
 * written or given up. The constructor swaps the scene's store for one over a FailingStoreFile,
 * and OpenMenu then loads the menu with the disk full or not. Loading stores the starting Dollars,
 * which gives the guard something pending. xUnit builds a new instance for each test, so no store
 * or scene is shared.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Saving;

/// <summary>The notice and the quit dialog, in the menu over a store whose disk fills up.</summary>
public sealed class SaveGuardTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly FailingStoreFile _file;

    public SaveGuardTests()
    {
        (var store, _file) = FailingStoreFile.NewStore();
        // The scene's first store is disposed here because nothing will hold it after the swap,
        // which must come before any menu load.
        _scene.World.Store.Dispose();
        _scene.World.Store = store;
    }

    private World World => _scene.World;
    private SaveGuard Guard => World.FindObjectOfType<SaveGuard>(includeInactive: true)!;

    public void Dispose() => _scene.Dispose();

    private void OpenMenu(bool diskFull)
    {
        // Set before the load: the load itself writes, and with room on the disk that write could
        // go through and leave nothing pending.
        _file.Full = diskFull;
        World.Scenes.LoadSceneNow(SceneNames.MainMenu); // stores the starting Dollars
        World.RunFrames(2);
    }

    [Fact]
    public void The_notice_shows_while_changes_wait_for_the_file_and_goes_once_they_are_written()
    {
        OpenMenu(diskFull: true);
        Assert.True(Guard.notice.activeSelf);
        Assert.Equal(SaveGuard.NoticeText, Guard.notice.GetComponentInChildren<Text>()!.text);

        _file.Full = false;
        // Writes now instead of waiting for the background retry; the guard then needs a frame to
        // hide its notice.
        Assert.True(World.Store.TryWritePending());
        World.RunFrames(1);
        Assert.False(Guard.notice.activeSelf);
    }

    [Fact]
    public void With_everything_saved_quit_quits_at_once()
    {
        OpenMenu(diskFull: false);
        Assert.False(Guard.notice.activeSelf);
        SaveGuard.RequestQuit(World);
        Assert.True(World.QuitRequested);
    }

    [Fact]
    public void Quitting_with_unsaved_changes_asks_first_retry_keeps_asking_until_the_file_takes_them()
    {
        OpenMenu(diskFull: true);
        SaveGuard.RequestQuit(World);
        World.RunFrames(1);

        Assert.False(World.QuitRequested);
        Assert.True(Guard.QuitDialogShown);
        Assert.Equal(0f, Time.timeScale);
        // The dialog passes on the store's own error, whose text comes from FailingStoreFile.
        Assert.Contains("the disk is full", Guard.quitDialogBody.text);

        // A retry answers within the call: no frame is run before the text changes or, below,
        // before the quit is requested.
        Guard.retryOnClick();
        Assert.False(World.QuitRequested);
        Assert.StartsWith("Still could not save", Guard.quitDialogBody.text);

        _file.Full = false;
        Guard.retryOnClick();
        Assert.True(World.QuitRequested);
        // The last commit holds the 600 starting Dollars exactly once, so the quit came after the
        // save.
        Assert.Equal(600, _file.Committed[^1].Single(c => c.Key == SavedKeys.Dollars).Value.IntValue);
    }

    [Fact]
    public void Quit_anyway_quits_with_the_changes_unsaved()
    {
        OpenMenu(diskFull: true);
        SaveGuard.RequestQuit(World);
        Guard.quitAnywayOnClick();
        Assert.True(World.QuitRequested);
        Assert.True(World.Store.HasPendingWrites);
    }

    [Fact]
    public void Changes_saved_in_the_background_while_the_dialog_is_open_let_the_game_quit()
    {
        OpenMenu(diskFull: true);
        SaveGuard.RequestQuit(World);
        _file.Full = false;
        // No button is pressed: the background write lets the waiting quit go ahead. It retries in
        // real time while frames here run as fast as they can, hence the very high frame limit.
        Assert.True(World.RunUntil(() => World.QuitRequested, maxFrames: 100_000));
        Assert.False(World.Store.HasPendingWrites);
    }
}
