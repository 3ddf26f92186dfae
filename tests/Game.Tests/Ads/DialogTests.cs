/*
 * Checks the pop-up dialogs of the ads manager: their layout with and without a picture or second
 * button, what each answer stores, and when a question may be asked again. A test opens a dialog
 * through a Show method, steps frames so that it appears, finds it with Dialogs, clicks a button
 * and steps once more before reading the store. The dialog's name decides what its buttons do. The
 * folder holds the save file that one test opens twice to imitate a restart.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads.Dialogs;

namespace Breachpoint.Game.Tests.Ads;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// The 120 by 90 size matters: the picture test expects the image to take exactly these
    /// dimensions.
    /// </summary>
    private static readonly Sprite Picture = new("house-icon", 120f, 90f);
    private readonly string _folder = Directory.CreateTempSubdirectory("bp-dialogs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static DialogBox[] Dialogs(AdsWorld ads) => ads.World.FindObjectsOfType<DialogBox>();

    private static float X(Component widget) => widget.GetComponent<RectTransform>()!.anchoredPosition.X;

    /// <summary>
    /// The variant becomes empty strings: anything but "two" leaves the second button's text empty,
    /// and "heading only" empties the instruction too. The dialog hides the parts whose text is
    /// empty. Single also checks that just one dialog opened.
    /// </summary>
    private static DialogBox Open(AdsWorld ads, string variant, Sprite? image)
    {
        ads.Ads.ShowPopUp("Notice", "Heading", "OK", variant == "two" ? "Cancel" : "", variant == "heading only" ? "" : "Read this.", image);
        ads.World.RunFrames(1);
        return Dialogs(ads).Single();
    }

    [Fact]
    public void Without_a_picture_a_two_button_dialog_centres_its_texts_and_spreads_its_buttons()
    {
        using var ads = new AdsWorld();
        var dialog = Open(ads, "two", null);

        Assert.False(dialog.displayImage.gameObject.activeSelf);
        Assert.Equal(0f, X(dialog.headingText));
        Assert.Equal(0f, X(dialog.instructionText));
        // Two buttons sit 150 units either side of the middle; with one button, the first moves to
        // 0 instead.
        Assert.Equal(-150f, X(dialog.positiveButton));
        Assert.Equal(150f, X(dialog.negativeButton));
        Assert.True(dialog.negativeButton.gameObject.activeSelf);
        Assert.False(dialog.bottomLineText.gameObject.activeSelf);
        Assert.Equal(new[] { "OK", "Cancel" }, new[] { dialog.positiveButton, dialog.negativeButton }.Select(b => b.GetComponentInChildren<Text>()!.text));
    }

    /// <summary>
    /// The picture has no say in the button layout: with or without it, a lone button stays
    /// centred.
    /// </summary>
    [Theory]
    [InlineData("one with instruction", false)]
    [InlineData("one with instruction", true)]
    [InlineData("heading only", false)]
    [InlineData("heading only", true)]
    public void A_one_button_dialog_hides_the_second_button_and_centres_the_first(string variant, bool withPicture)
    {
        using var ads = new AdsWorld();
        var dialog = Open(ads, variant, withPicture ? Picture : null);

        Assert.False(dialog.negativeButton.gameObject.activeSelf);
        Assert.Equal(0f, X(dialog.positiveButton));
        Assert.Equal(variant != "heading only", dialog.instructionText.gameObject.activeSelf);
        Assert.Equal(withPicture, dialog.displayImage.gameObject.activeSelf);
    }

    [Fact]
    public void A_picture_shows_at_its_own_size_and_the_texts_keep_their_column_beside_it()
    {
        using var ads = new AdsWorld();
        var dialog = Open(ads, "two", Picture);

        Assert.Same(Picture, dialog.displayImage.sprite);
        Assert.Equal(new Vector2(120f, 90f), dialog.displayImage.rectTransform.sizeDelta);
        // With a picture the texts move to the builder's column position; without one they sit at
        // 0.
        Assert.Equal(DialogBoxBuilder.TextColumnX, X(dialog.headingText));
        Assert.Equal(DialogBoxBuilder.TextColumnX, X(dialog.instructionText));
    }

    [Fact]
    public void Dialogs_go_on_the_current_scene_canvas_and_several_can_be_open_at_once_each_acting_on_its_own_name()
    {
        using var ads = new AdsWorld();
        ads.Ads.ShowAgePopUp();
        ads.Ads.ShowIPPermissionPopUp();
        ads.World.RunFrames(20);
        var dialogs = Dialogs(ads);
        Assert.Equal(2, dialogs.Length);
        // Both dialogs are direct children of the scene's canvas, so the one opened later is
        // drawn, and hit, above the other.
        Assert.All(dialogs, d => Assert.Same(ads.Canvas.transform, d.transform.parent));

        // The later one is on top: the click lands on the permission question.
        ads.Click(dialogs.Single(d => d.name == DialogBox.IPPermissionPopUp).positiveButton);
        ads.World.RunFrames(1);
        // Only the permission is stored. The age question underneath has recorded nothing and
        // stays open, so the click acted on one dialog alone.
        Assert.Equal("true", ads.World.Store.GetString(SavedKeys.IPPermission));
        Assert.Equal("", ads.World.Store.GetString(SavedKeys.ConsentReceived));
        Assert.Equal(DialogBox.AgePopUp, Dialogs(ads).Single().name);
    }

    /// <summary>
    /// Accepting the age question settles consent as "False" at once, while declining it stores
    /// nothing and opens the consent question. There both answers count as received and differ only
    /// in UserConsent. An unknown name stores nothing. The casing matters: ConsentReceived is
    /// "true", UserConsent is "True" or "False".
    /// </summary>
    public static TheoryData<string, bool, string, string, string> Answers => new()
    {
        // dialog, positive?, ConsentReceived, UserConsent, what opens next
        { DialogBox.AgePopUp, true, "true", "False", "" },
        { DialogBox.AgePopUp, false, "", "", DialogBox.ConsentPopUp },
        { DialogBox.ConsentPopUp, true, "true", "True", "" },
        { DialogBox.ConsentPopUp, false, "true", "False", "" },
        { "SomethingElse", true, "", "", "" },
        { "SomethingElse", false, "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_dialog_name_decides_what_the_buttons_record_and_every_press_closes_it(
        string name, bool positive, string consentReceived, string userConsent, string next)
    {
        using var ads = new AdsWorld();
        ads.Ads.ShowPopUp(name, "Question", "Yes", "No", "Well?", null);
        ads.World.RunFrames(20);
        var dialog = Dialogs(ads).Single();

        ads.Click(positive ? dialog.positiveButton : dialog.negativeButton);
        // The click is followed by a frame before the checks, so that the closed dialog is gone
        // and a follow-up question is in place.
        ads.World.RunFrames(1);

        Assert.True(dialog.IsDestroyed);
        // The pointer is needed only while a dialog is open, so here the flag must match whether
        // another question follows.
        Assert.Equal(next.Length > 0, Services.Ads.AdsManager.NeedsThePointer);
        Assert.Equal(consentReceived, ads.World.Store.GetString(SavedKeys.ConsentReceived));
        Assert.Equal(userConsent, ads.World.Store.GetString(SavedKeys.UserConsent));
        // No open dialog is mapped to the empty string used in the table, and SingleOrDefault
        // throws if more than one is open.
        Assert.Equal(next, Dialogs(ads).SingleOrDefault()?.name ?? "");
    }

    /// <summary>
    /// PermissionGranted becomes "true" after either answer, so it does not tell yes from no. Only
    /// IPPermission does, and only its "true" keeps the question from opening again.
    /// </summary>
    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void The_ip_permission_answer_is_kept_and_a_yes_is_not_asked_again(bool allow, string stored)
    {
        using var ads = new AdsWorld();
        ads.Ads.ShowIPPermissionPopUp();
        ads.World.RunFrames(20);
        var dialog = Dialogs(ads).Single();
        ads.Click(allow ? dialog.positiveButton : dialog.negativeButton);
        ads.World.RunFrames(1);

        Assert.Equal(stored, ads.World.Store.GetString(SavedKeys.IPPermission));
        Assert.Equal("true", ads.World.Store.GetString(SavedKeys.PermissionGranted));
        ads.Ads.ShowIPPermissionPopUp();
        ads.World.RunFrames(1);
        // After a yes the second call opens nothing and logs why; after a no it opens the dialog
        // again without that line.
        Assert.Equal(allow, Dialogs(ads).Length == 0);
        Assert.Equal(allow, ads.World.Log.Contains("IPPermission has been set, No need to show this pop up any more"));
    }

    [Fact]
    public void Once_the_rate_us_question_is_accepted_it_is_never_shown_again_not_even_after_a_restart()
    {
        var save = Path.Combine(_folder, "save.db");
        // The block disposes the first world before the same save file is opened again below, so
        // the second world sees just what was stored on disk.
        using (var ads = new AdsWorld(store: KeyValueStore.Open(save, _ => { })))
        {
            ads.Ads.ShowRateUsPopUp();
            ads.World.RunFrames(20);
            var dialog = Dialogs(ads).Single();
            Assert.Equal("Will you Rate Us?", dialog.headingText.text);
            ads.Click(dialog.positiveButton);
            ads.World.RunFrames(1);
            // Accepting opens the store page once, and that press is also what marks the app as
            // rated.
            Assert.Equal(["https://store.test/apps/com.test.breachpoint"], ads.Opener.Opened);
        }

        using var again = new AdsWorld(store: KeyValueStore.Open(save, _ => { }));
        again.Ads.ShowRateUsPopUp();
        again.World.RunFrames(1);
        Assert.Empty(Dialogs(again));
        Assert.True(again.World.Log.Contains("User has rated this app, No need to show this pop up any more"));
    }

    [Fact]
    public void Declining_to_rate_keeps_the_question_for_next_time()
    {
        using var ads = new AdsWorld();
        ads.Ads.ShowRateUsPopUp();
        ads.World.RunFrames(20);
        ads.Click(Dialogs(ads).Single().negativeButton);
        ads.World.RunFrames(1);
        ads.Ads.ShowRateUsPopUp();
        ads.World.RunFrames(1);

        Assert.Empty(ads.Opener.Opened);
        // The first dialog closed when it was declined, so the one found here is the repeated
        // question.
        Assert.Single(Dialogs(ads));
    }

    [Fact]
    public void A_dialog_set_to_destroy_itself_goes_after_two_seconds_even_while_the_game_is_frozen()
    {
        using var ads = new AdsWorld();
        // Set on the template the manager copies its dialogs from, before one is opened, so the
        // new dialog carries the flag.
        ads.Ads.DialogBox.GetComponent<DialogBox>()!.autoDestroy = true;
        ads.Ads.ShowAgePopUp();
        // With the time scale at 0 scaled time stands still, so the two second countdown has to
        // use unscaled time. The dialog is still there after 1.9 s and gone after 2.1 s.
        Time.timeScale = 0f;
        ads.RunSeconds(1.9f);
        Assert.Single(Dialogs(ads));
        ads.RunSeconds(0.2f);
        Assert.Empty(Dialogs(ads));
    }
}
