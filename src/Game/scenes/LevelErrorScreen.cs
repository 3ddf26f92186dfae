/*
 * Builds a standalone scene that lists a level's load errors and leads back to the menu.
 * GameplayScene calls it when the catalog yields no level and then returns, so no mission or
 * player rig exists beside it. Everything is made in one pass; afterwards only the button's
 * callback acts, switching the given world to the menu scene.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Scenes;

/// <summary>Shown in place of a level whose file does not load: what is wrong, and the way back to the menu.</summary>
public static class LevelErrorScreen
{
    private const int ShownErrors = 12;

    public static void Build(World world, int levelNumber, IReadOnlyList<ContentError> errors, int unlisted = 0)
    {
        // Set outright, so the screen runs at normal speed whatever scale was in force before.
        Time.timeScale = 1f;
        // The player rig is not built on this path, so the screen brings its own main camera.
        new GameObject("Main Camera", world) { tag = Tags.MainCamera }.AddComponent<Camera>();

        var canvas = Ui.Canvas("Level error");
        canvas.gameObject.AddComponent<SceneCanvasRegistration>();
        var panel = Ui.Panel(canvas, "Panel", Anchor.Center, Vector2.Zero, new Vector2(1040, 560), Palette.Panel, 18f);
        Ui.Label(panel, "Title", $"Level {levelNumber} cannot be played", Anchor.Top, new Vector2(0, 28), new Vector2(960, 48), 34f, TextAlign.Center, Palette.Accent, bold: true);

        var lines = errors.Take(ShownErrors).Select(e => e.ToString()).ToList();
        // Counts what the list leaves out, including errors known only by number: 15 errors with 4
        // unlisted show 12 lines, then "7 more".
        var more = errors.Count + unlisted - ShownErrors;
        if (more > 0) lines.Add($"… and {more} more (see the log)");
        var text = Ui.Label(panel, "Errors", string.Join("\n", lines), Anchor.Top, new Vector2(0, 96), new Vector2(960, 360), 17f, TextAlign.TopLeft, new UiColor(0.92f, 0.92f, 0.94f, 1f));
        text.wrap = true;

        Ui.Button(panel, "Back", "Back to menu", Anchor.Bottom, new Vector2(0, -28), new Vector2(280, 64),
            () => SceneChange.To(world, SceneNames.MainMenu), face: Palette.Button);
        SaveGuardBuilder.Build(Anchor.Top);
    }
}
