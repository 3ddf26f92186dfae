/*
 * Assembles the permission panel and hands its texts and grant button to a PermissionDialog, whose
 * Start then attaches the button's handler.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.Ads.Dialogs;

/// <summary>Builds the storage-permission panel in the HUD's look: a heading, the explanation and the grant button.</summary>
public static class PermissionDialogBuilder
{
    public static PermissionDialog Build(Component parent)
    {
        var (root, card) = HudWidgets.ModalPanel(parent, "PermissionDialog", new Vector2(600f, 320f));
        card.color = HudStyle.CardStrong.WithAlpha(1f);
        var dialog = root.AddComponent<PermissionDialog>();
        // Heading and description start empty: the caller fills them through SetDetails, which
        // also renames the root from "PermissionDialog" to the permission's name.
        dialog.heading = HudWidgets.Heading(card, "", 26f, size: 30f);
        dialog.description = HudStyle.Label(card, "Description", "", Anchor.Center, new Vector2(0f, -10f), new Vector2(520f, 120f), 20f,
            TextAlign.Center, new UiColor(1f, 1f, 1f, 0.86f));
        dialog.description.wrap = true;
        dialog.GrantPermission = HudStyle.Button(card, "Grant", "ALLOW", Anchor.Bottom, new Vector2(0f, -30f), new Vector2(220f, 56f), primary: true);
        // Played here because PermissionDialog, unlike DialogBox, starts no pop-in from its own
        // Start.
        PanelTweens.PopIn(root);
        return dialog;
    }
}
