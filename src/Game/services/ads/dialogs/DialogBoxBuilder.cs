using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.Ads.Dialogs;

/// <summary>
/// Builds the dialog box template in the HUD's look: a dimmed backdrop and a card with the picture on the left and
/// the texts and buttons in a column beside it. Filling a dialog without a picture centres the texts and spreads the
/// buttons to −150 and +150; a one-button dialog centres its button.
/// </summary>
public static class DialogBoxBuilder
{
    public static readonly Vector2 CardSize = new(640f, 340f);

    /// <summary>Where the text column sits beside the picture.</summary>
    public const float TextColumnX = 90f;

    private static readonly Vector2 ButtonSize = new(180f, 56f);
    private const float ButtonsBottom = -40f;

    /// <summary>An inactive template under <paramref name="parent"/>; copies of it are the dialogs.</summary>
    public static GameObject BuildTemplate(Component parent)
    {
        var (root, card) = HudWidgets.ModalPanel(parent, "DialogBox", CardSize);
        // Opaque: a question reads best without the screen showing through it.
        card.color = HudStyle.CardStrong.WithAlpha(1f);
        var dialog = root.AddComponent<DialogBox>();
        dialog.displayImage = Ui.Panel(card, "Image", Anchor.Left, new Vector2(28f, -10f), new Vector2(160f, 160f), UiColor.White, 8f);
        dialog.displayImage.preserveAspect = true;
        dialog.headingText = HudStyle.Label(card, "Heading", "", Anchor.Top, new Vector2(TextColumnX, 26f), new Vector2(420f, 44f), 32f, TextAlign.Center, bold: true);
        dialog.instructionText = HudStyle.Label(card, "Instruction", "", Anchor.Center, new Vector2(TextColumnX, -14f), new Vector2(440f, 120f), 21f,
            TextAlign.Center, new UiColor(1f, 1f, 1f, 0.86f));
        dialog.instructionText.wrap = true;
        dialog.positiveButton = HudStyle.Button(card, "Positive", "Yes", Anchor.Bottom, new Vector2(TextColumnX - 95f, ButtonsBottom), ButtonSize, primary: true);
        dialog.negativeButton = HudStyle.Button(card, "Negative", "No", Anchor.Bottom, new Vector2(TextColumnX + 95f, ButtonsBottom), ButtonSize);
        dialog.bottomLineText = HudStyle.Label(card, "Bottom line", "", Anchor.Bottom, new Vector2(0f, -10f), new Vector2(580f, 22f), 15f, TextAlign.Center, HudStyle.Muted);
        return root;
    }
}
