using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend;

/// <summary>Builds the loading screen template: a dark full screen with the word, a progress bar and the percentage.</summary>
public static class LoadingScreenBuilder
{
    private static readonly UiColor Backdrop = new(0.05f, 0.06f, 0.08f, 1f);

    /// <summary>An inactive template under <paramref name="parent"/>; the ads manager puts a copy on the scene's canvas for each load.</summary>
    public static GameObject BuildTemplate(Component parent)
    {
        var root = Ui.Panel(parent, "Loading", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Backdrop);
        root.gameObject.SetActive(false);
        var loading = root.gameObject.AddComponent<Loading>();
        HudStyle.Label(root, "Title", "LOADING", Anchor.Center, new Vector2(0f, -40f), new Vector2(600f, 56f), 44f, TextAlign.Center, bold: true);
        var track = Ui.Panel(root, "Bar", Anchor.Center, new Vector2(0f, 24f), new Vector2(520f, 10f), HudStyle.Track, 5f);
        loading.LoadingFiller = Ui.Panel(track, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 5f);
        loading.LoadingFiller.fillAmount = 0f;
        loading.LoadingPercentage = HudStyle.Label(root, "Percentage", "0 %", Anchor.Center, new Vector2(0f, 60f), new Vector2(300f, 30f), 20f,
            TextAlign.Center, HudStyle.Muted, bold: true);
        return root.gameObject;
    }
}
