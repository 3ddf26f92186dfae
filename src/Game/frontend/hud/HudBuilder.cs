using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>
/// Builds the mission scene's canvas with every HUD panel and returns its <see cref="UIController"/>,
/// already wired to the mission controller (<c>gc.ui</c> is set). Run it inside the scene's build.
/// The touch controls belong under <see cref="UIController.joystickParent"/>, an empty container
/// inside <see cref="UIController.hudParent"/>: whatever hides the HUD also takes the controls away.
/// Their layout keeps the bottom corners and the right edge (<see cref="HudLayout"/>); once they
/// exist, <see cref="UseTouchThrowButtons"/> hands their grenade and flashbang buttons to the HUD.
/// </summary>
public static class HudBuilder
{
    public const int CanvasSortOrder = 10;

    public static UIController Build(World world, GameController gc)
    {
        if (World.Current != world) throw new InvalidOperationException("Build the HUD inside the world's scene build.");
        var canvas = Ui.Canvas("Mission HUD", CanvasSortOrder);
        canvas.gameObject.tag = Tags.MainCanvas;
        var ui = canvas.gameObject.AddComponent<UIController>();
        ui.gc = gc;
        gc.ui = ui;
        ui.btnClick = SoundSources.Add(canvas.gameObject, "ui_click", loop: false);
        ui.counterSound = SoundSources.Add(canvas.gameObject, "coin", loop: true);

        var hud = Ui.Rect(canvas, "HUD", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        hud.gameObject.SetActive(false);
        ui.hudParent = hud.gameObject;
        // First child of the HUD, so its read-outs draw over the controls' look area.
        var controls = Ui.Rect(hud, "Controls", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        controls.gameObject.SetActive(false);
        ui.joystickParent = controls.gameObject;
        PlayHudBuilder.Build(ui, hud, gc);
        LetPointersThrough(hud);
        CountdownBuilder.Build(ui, canvas, gc);

        var taskHolder = Ui.Rect(canvas, "Task list", Anchor.Stretch, Vector2.Zero, Vector2.Zero).gameObject;
        TaskPanelBuilder.Panel(taskHolder, hud);

        var briefing = BriefingBuilder.Build(ui, canvas, gc);
        TaskPanelBuilder.PopUp(taskHolder, briefing, BriefingBuilder.TaskListAt, BriefingBuilder.TaskListWidth);

        HintPanelsBuilder.Build(ui, canvas, gc);
        PauseMenuBuilder.Build(ui, canvas, gc);
        ResultPanelsBuilder.Build(ui, canvas, gc);
        BombHudBuilder.Build(ui, canvas, hud, gc);
        SaveGuardBuilder.Build(Anchor.Bottom); // the banner takes the top; the controls keep to the corners
        return ui;
    }

    /// <summary>
    /// Swaps the HUD's own throw buttons for the touch controls' pair (which call the mission
    /// controller themselves), giving each a count badge.
    /// </summary>
    public static void UseTouchThrowButtons(UIController ui, GameObject grenade, GameObject flashbang)
    {
        foreach (var own in new[] { ui.grenadeBtn, ui.flashbangBtn })
        {
            own.SetActive(false);
            Objects.Destroy(own);
        }
        PlayHudBuilder.UseThrowButtons(ui, grenade, flashbang);
        ui.updateGrenadeCounter(ui.grenadeCountShown);
        ui.updateFlashCounter(ui.flashCountShown);
    }

    // The read-outs sit over the look area; only their buttons may catch a press.
    private static void LetPointersThrough(RectTransform hud)
    {
        foreach (var image in hud.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.GetComponent<Button>() is null) image.raycastTarget = false;
    }
}
