/*
 * Builds two views of a level's tasks: the sliding panel of the HUD and the sentence list of the
 * briefing. Each creates its handler component on a separate holder, makes one inactive row per
 * kind of task and stores the row and its texts in the handler. Which rows appear and what they
 * say is decided later through those fields. A VerticalStack on each list positions the active
 * rows every frame, so rows need no vertical position of their own.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The task panel of the play HUD and the task list of the briefing, with their two components.</summary>
internal static class TaskPanelBuilder
{
    /// <summary>
    /// Where the stacked rows begin, matching the header label, which starts at 10 and is 20 high.
    /// </summary>
    private const float HeaderHeight = 30f;

    /// <summary>The components sit on <paramref name="holder"/>, which stays active while the HUD is hidden.</summary>
    public static LevelTaskUIHandler Panel(GameObject holder, RectTransform hud)
    {
        var tasks = holder.AddComponent<LevelTaskUIHandler>();
        tasks.audioSource = holder.AddComponent<AudioSource>();
        tasks.audioSource.playOnAwake = false;
        // The order matters to code that picks a sound by index: 0 is the achievement, 1 the coin.
        tasks.achievementSound = [GameSounds.Get("achievement"), GameSounds.Get("coin")];

        var at = HudLayout.TaskPanelAt;
        // The height of 120 is only a starting value, since VerticalStack sets it in LateUpdate.
        var card = HudWidgets.Card(hud, "Tasks", Anchor.TopLeft, at, new Vector2(HudLayout.TaskPanelWidth, 120f));
        HudStyle.Label(card, "Header", "OBJECTIVES", Anchor.TopLeft, new Vector2(14f, 10f), new Vector2(200f, 20f), 14f, color: HudStyle.Accent, bold: true);
        var stack = card.gameObject.AddComponent<VerticalStack>();
        // Skips child 0, taken to be the header, which would otherwise be moved in among the rows.
        // Anything inserted before the rows needs a higher index.
        stack.firstStackedChild = 1;
        stack.top = HeaderHeight;
        stack.padding = 6f;

        var slide = card.gameObject.AddComponent<UIElementAnimationController>();
        // Starts 40 units further left than the panel is wide and keeps the same height, so the
        // slide is purely horizontal.
        slide.startPos = new Vector3(-HudLayout.TaskPanelWidth - 40f, at.Y, 0f);
        slide.moveToPos = new Vector3(at, 0f);
        slide.speed = 0.45f;
        slide.startWait = 0.1f;
        slide.type = Ease.BackOut;
        // Disabled so that building the panel does not start the slide; the handler holds it in
        // animController.
        slide.enabled = false;
        tasks.animController = slide;

        (tasks.rescueUiObj, tasks.rescueText, _) = Row(card, "Rescue", "Rescue hostages", SymbolArt.Person, HudStyle.Health);
        (tasks.bombPlantUiObj, tasks.bombPlantText, tasks.bombTaskAnim) = Row(card, "Bomb", "Plant the bombs", SymbolArt.Bomb);
        (tasks.totalEnemiesUiObj, tasks.totalEnemiesText, tasks.totalEnemiesTaskAnim) = Row(card, "Kills", "Eliminate enemies", SymbolArt.Target);
        (tasks.headShotsUiObj, tasks.headShotText, tasks.headShotTaskAnim) = Row(card, "Head shots", "Head shots", SymbolArt.Target, HudStyle.Danger);
        (tasks.specialGunObj, tasks.specialGunKillCountText, tasks.specialGunTaskAnim) = Row(card, "Special gun", "", null);
        // This row has no icon and an empty caption, because both depend on the gun. The picture
        // takes 8 to 68 on the left, which is why Row moves the caption to 76 when there is no
        // symbol.
        var gunRow = tasks.specialGunObj.GetComponent<RectTransform>()!;
        tasks.gunImage = Ui.Rect(gunRow, "Gun", Anchor.Left, new Vector2(8f, 0f), new Vector2(60f, 24f)).gameObject.AddComponent<GunPicture>();
        // Depends on the name Row gives its label; renaming "Caption" there would break this
        // lookup.
        tasks.specialGunNameText = gunRow.transform.Find("Caption")!.GetComponent<Text>();
        (tasks.grenadeUiOBj, tasks.grenadeText, tasks.grenadeTaskAnim) = Row(card, "Grenade", "Grenade kills", SymbolArt.Grenade);
        return tasks;
    }

    private static (GameObject row, Text counter, UIElementAnimationController done) Row(Component card, string name, string caption,
        IReadOnlyList<IconPart>? symbol, UiColor? symbolColor = null)
    {
        // The row is 6 lower than TaskRowHeight because the stack adds its default spacing of 6,
        // so each shown row advances by exactly TaskRowHeight.
        var row = Ui.Panel(card, name, Anchor.StretchTop, Vector2.Zero, new Vector2(-16f, HudLayout.TaskRowHeight - 6f), new UiColor(1f, 1f, 1f, 0.06f), 8f);
        if (symbol is not null) IconGrid.Draw(row, "Icon", SymbolArt.Grid, symbol, symbolColor ?? HudStyle.Icon, Anchor.Left, new Vector2(10f, 0f), 24f);
        var captionX = symbol is null ? 76f : 44f;
        HudStyle.Label(row, "Caption", caption, Anchor.Left, new Vector2(captionX, 0f), new Vector2(170f, 30f), 18f);
        var counter = HudStyle.Label(row, "Counter", "0/0", Anchor.Right, new Vector2(-12f, 0f), new Vector2(70f, 30f), 20f, TextAlign.Right, HudStyle.Accent, bold: true);

        // Created last and stretched over the whole row, so the finished mark covers the icon,
        // caption and counter instead of replacing them.
        var done = Ui.Panel(row, "Done", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 8f);
        IconGrid.Draw(done, "Check", SymbolArt.Grid, SymbolArt.Check, UiColor.Hex(0x1A1206), Anchor.Left, new Vector2(10f, 0f), 26f);
        Ui.Label(done, "Text", "COMPLETE", Anchor.Left, new Vector2(44f, 0f), new Vector2(200f, 30f), 18f, TextAlign.Left, UiColor.Hex(0x1A1206), bold: true);
        var anim = done.gameObject.AddComponent<UIElementAnimationController>();
        anim.startPos = new Vector3(-HudLayout.TaskPanelWidth - 60f, 0f, 0f);
        anim.moveToPos = Vector3.Zero;
        anim.speed = 0.35f;
        anim.type = Ease.BackOut;
        // The mark and its row are hidden separately: showing the row leaves the mark hidden until
        // its own object is activated.
        done.gameObject.SetActive(false);

        row.gameObject.SetActive(false);
        return (row.gameObject, counter, anim);
    }

    /// <summary>The briefing's task list: one sentence per task, filled in by the level.</summary>
    public static ShowLevelTasksInUI PopUp(GameObject holder, Component briefingCard, Vector2 at, float width)
    {
        var popUp = holder.AddComponent<ShowLevelTasksInUI>();
        var list = Ui.Rect(briefingCard, "Task list", Anchor.Top, at, new Vector2(width, 40f));
        var stack = list.gameObject.AddComponent<VerticalStack>();
        // With top and firstStackedChild left at 0, each sentence is stacked from the upper edge.
        // Three shown rows give 3 * 30 + 2 * 4 = 98 for the height, and none gives 0.
        stack.padding = 0f;
        stack.spacing = 4f;
        (popUp.rescueObj, popUp.rescueText) = Sentence(list, "Rescue");
        (popUp.plantbombObj, popUp.plantBombText) = Sentence(list, "Bomb");
        (popUp.totalEnemiesObj, popUp.totalEnemiesText) = Sentence(list, "Kills");
        (popUp.headShotObj, popUp.headShotText) = Sentence(list, "Head shots");
        (popUp.gunPropertiesObj, popUp.gunPropertiesText) = Sentence(list, "Special gun");
        (popUp.grenadePropertiesObj, popUp.grenadePropertiesText) = Sentence(list, "Grenade");
        return popUp;
    }

    /// <summary>
    /// Makes one empty, hidden line. The stack skips inactive rows, so a task the level lacks takes
    /// no space.
    /// </summary>
    private static (GameObject row, Text text) Sentence(RectTransform list, string name)
    {
        var row = Ui.Rect(list, name, Anchor.StretchTop, Vector2.Zero, new Vector2(0f, 30f));
        // A square turned by 45 degrees, which makes the bullet a diamond.
        Ui.Panel(row, "Bullet", Anchor.Left, new Vector2(4f, 0f), new Vector2(10f, 10f), HudStyle.Accent, 2f).transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        var text = HudStyle.Label(row, "Text", "", Anchor.Stretch, new Vector2(14f, 0f), new Vector2(-28f, 0f), 20f);
        row.gameObject.SetActive(false);
        return (row.gameObject, text);
    }
}
