/*
 * Builds the keyboard and gamepad binding pages and the prompt they share. Page lays out the
 * actions in columns and has Cell make a clickable slot for each binding, collecting the cells of
 * both pages in one list. A click runs the cell's Listen, which starts the rebinding and pops the
 * prompt in. When the rebinding reports that it has finished, the BindingsView reloads the
 * bindings, shows them in the cells and hides the prompt.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>
/// The settings' keyboard and gamepad pages: every action with its two key slots or its gamepad
/// button, a press-a-key prompt, and a line saying that red keys do more than one thing.
/// </summary>
public static class KeyBindingsPageBuilder
{
    private const float RowHeight = 37f;
    private const float CellHeight = 31f;
    /// <summary>
    /// The tenth action starts a second column.
    /// </summary>
    private const int RowsPerColumn = 9;

    /// <summary>
    /// Names the action both on its row and, in capitals, in the prompt. An action without a case
    /// here shows its enum name, so a new one needs a case only if that name reads badly.
    /// </summary>
    public static string Caption(DesktopAction action) => action switch
    {
        DesktopAction.MoveForward => "Move forward",
        DesktopAction.MoveBack => "Move back",
        DesktopAction.MoveLeft => "Step left",
        DesktopAction.MoveRight => "Step right",
        DesktopAction.SecondFire => "Fire (key)",
        DesktopAction.SwitchWeapon => "Next weapon",
        DesktopAction.Plant => "Plant / hold",
        _ => action.ToString(),
    };

    /// <summary>The keyboard page and the gamepad page under <paramref name="pages"/>, each with its tab caption; <paramref name="prompt"/> covers the card while a key is awaited.</summary>
    public static IEnumerable<(string tab, GameObject page)> Build(RectTransform pages, Component card)
    {
        // The prompt comes first because the cells of both pages keep a reference to it and to its
        // action text.
        var prompt = Prompt(card, out var promptAction);
        var cells = new List<BindingCell>();
        var keyboard = Page(pages, "KEYBOARD", ControlBindings.Bindable, slots: [0, 1], cells, prompt, promptAction);
        // The four movement actions get no gamepad row. Slot -1 makes a cell read the pad binding
        // instead of a key slot.
        var gamepad = Page(pages, "GAMEPAD", ControlBindings.Bindable.Where(a => !IsMove(a)).ToList(), slots: [-1], cells, prompt, promptAction);
        // One view on the parent of both pages holds the cells of both, so a finished rebinding
        // also redraws the conflict colours on the page that is not showing.
        var view = pages.gameObject.AddComponent<BindingsView>();
        view.cells = [.. cells];
        view.prompt = prompt;
        return [("KEYBOARD", keyboard), ("GAMEPAD", gamepad)];
    }

    private static bool IsMove(DesktopAction action) =>
        action is DesktopAction.MoveForward or DesktopAction.MoveBack or DesktopAction.MoveLeft or DesktopAction.MoveRight;

    private static GameObject Page(RectTransform pages, string name, IReadOnlyList<DesktopAction> actions, int[] slots, List<BindingCell> cells,
        GameObject prompt, Text promptAction)
    {
        var page = Ui.Rect(pages, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var cellWidth = slots.Length == 1 ? 150f : 104f;
        for (var i = 0; i < actions.Count; i++)
        {
            // Fills downwards, then across: index 10 gives column 1 and row 1, placed at x 384 and
            // y 37.
            var column = i / RowsPerColumn;
            var row = i % RowsPerColumn;
            var line = Ui.Rect(page, actions[i].ToString(), Anchor.TopLeft, new Vector2(column * 384f, row * RowHeight), new Vector2(364f, RowHeight - 6f));
            HudStyle.Label(line, "Caption", Caption(actions[i]), Anchor.Left, Vector2.Zero, new Vector2(150f, 26f), 18f, TextAlign.Left, UiColor.White, bold: true);
            // Offsets count back from the right edge. With two slots of 104 the first sits at -112
            // and the second at 0; a single slot sits at 0.
            for (var s = 0; s < slots.Length; s++)
                cells.Add(Cell(line, actions[i], slots[s], new Vector2(-(slots.Length - 1 - s) * (cellWidth + 8f), 0f), cellWidth, prompt, promptAction));
        }
        HudStyle.Label(page, "Legend", "Click a key to change it. Red: the key does more than one thing.", Anchor.BottomLeft, new Vector2(0f, 10f),
            new Vector2(740f, 22f), 14f, TextAlign.Left, HudStyle.Muted);
        return page.gameObject;
    }

    /// <summary>
    /// The face is at once the background that turns red on a conflict and the button that is
    /// clicked. The label starts empty and gets its text from BindingCell.Show.
    /// </summary>
    private static BindingCell Cell(RectTransform line, DesktopAction action, int slot, Vector2 position, float width, GameObject prompt, Text promptAction)
    {
        var face = Ui.Panel(line, slot < 0 ? "Pad" : $"Key {slot + 1}", Anchor.Right, position, new Vector2(width, CellHeight), HudStyle.ButtonFace, 8f);
        var cell = face.gameObject.AddComponent<BindingCell>();
        cell.action = action;
        cell.slot = slot;
        cell.face = face;
        cell.label = HudStyle.Label(face, "Key", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 16f, TextAlign.Center, UiColor.White, bold: true);
        cell.prompt = prompt;
        cell.promptAction = promptAction;
        face.gameObject.AddComponent<Button>().onClick.AddListener(cell.Listen);
        return cell;
    }

    /// <summary>
    /// Builds the covering panel and passes out the text that names the action, which Listen fills
    /// in before the prompt appears.
    /// </summary>
    private static GameObject Prompt(Component card, out Text action)
    {
        var cover = Ui.Panel(card, "Key prompt", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Scrim, 16f);
        var box = HudWidgets.Card(cover, "Card", Anchor.Center, Vector2.Zero, new Vector2(520f, 220f), HudStyle.CardStrong);
        cover.gameObject.AddComponent<PanelCard>().card = box.transform;
        HudStyle.Label(box, "Ask", "PRESS A KEY OR BUTTON FOR", Anchor.Top, new Vector2(0f, 34f), new Vector2(480f, 22f), 16f, TextAlign.Center, HudStyle.Muted, bold: true);
        action = HudStyle.Label(box, "Action", "", Anchor.Top, new Vector2(0f, 66f), new Vector2(480f, 48f), 38f, TextAlign.Center, HudStyle.Accent, bold: true);
        HudStyle.Label(box, "How", "Esc cancels  ·  Backspace clears the slot", Anchor.Bottom, new Vector2(0f, -34f), new Vector2(480f, 22f), 16f, TextAlign.Center, HudStyle.Muted);
        // Starts hidden; a cell's Listen brings it up and BindingsView.Refresh takes it away.
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
