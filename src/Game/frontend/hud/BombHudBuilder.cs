using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>
/// The bomb controls: the plant button of the plant-button way and the start-planting button at a
/// bomb site (both at the bottom centre of the HUD, clear of the thumbs' controls, never shown
/// together), the detonate button under the countdown, the planting close-up's own overlay (the
/// hold-to-plant button and its progress ring) and the fade layer over everything.
/// </summary>
internal static class BombHudBuilder
{
    private const float ButtonDiameter = 104f;
    private static readonly Vector2 ButtonAt = new(0f, -56f);
    private const float PromptGap = 14f;

    private const float HoldDiameter = 140f;
    private const float RingGap = 14f;
    private static readonly Vector2 HoldAt = new(0f, -60f);

    public static void Build(UIController ui, Component canvas, RectTransform hud, GameController gc)
    {
        var plant = HudWidgets.IconButton(hud, "Plant bomb", SymbolArt.Bomb, Anchor.Bottom, ButtonAt, ButtonDiameter, gc.plantBombOnClick, "PLANT");
        HudWidgets.KeyedBy(plant, DesktopAction.Plant, "PLANT", PromptGap);
        ui.bombBtn = plant.gameObject;
        plant.gameObject.SetActive(false);

        var site = HudWidgets.IconButton(hud, "Bomb site", SymbolArt.Bomb, Anchor.Bottom, ButtonAt, ButtonDiameter, () => ui.EnableBombHands(true), "PLANT");
        HudWidgets.KeyedBy(site, DesktopAction.Plant, "PLANT", PromptGap);
        ui.newBombButton = site.gameObject;
        site.gameObject.SetActive(false);

        var detonate = HudStyle.Button(ui.timerObj.GetComponent<RectTransform>()!, "Detonate", "DETONATE", Anchor.Bottom, new Vector2(0f, 70f), new Vector2(220f, 56f), fontSize: 22f);
        detonate.GetComponent<Image>()!.color = HudStyle.Danger;
        detonate.onClick.AddListener(gc.detotanteBomb);
        HudWidgets.KeyedBy(detonate, DesktopAction.Detonate);
        ui.detonateBtn = detonate.gameObject;
        detonate.gameObject.SetActive(false);

        CloseUp(ui, canvas);
        Fades(ui, canvas);
    }

    // While the hands key the code: one big button to hold, the ring filling above it, and what to do.
    private static void CloseUp(UIController ui, Component canvas)
    {
        var overlay = Ui.Rect(canvas, "Bomb HUD", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        ui.bombHUD = overlay.gameObject;
        // Under the top banner, clear of the charge in the middle of the view.
        var hint = HudWidgets.Card(overlay, "Instruction", Anchor.Top, new Vector2(0f, HudLayout.UnderBanner), new Vector2(560f, 52f));
        hint.raycastTarget = false;
        HudStyle.Label(hint, "Text", "HOLD TO KEY THE CODE AND SET THE CHARGE", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 20f, TextAlign.Center, HudStyle.Accent, bold: true);

        var hold = Ui.Circle(overlay, "Hold to plant", Anchor.Bottom, HoldAt, HoldDiameter, HudStyle.Card);
        Ui.Ring(hold, "Rim", Anchor.Center, Vector2.Zero, HoldDiameter, 3f, new UiColor(1f, 1f, 1f, 0.3f)).raycastTarget = false;
        IconGrid.Draw(hold, "Icon", SymbolArt.Grid, SymbolArt.Bomb, HudStyle.Icon, Anchor.Center, new Vector2(0f, -10f), 56f);
        HudStyle.Label(hold, "Caption", "HOLD", Anchor.Bottom, new Vector2(0f, -16f), new Vector2(HoldDiameter, 22f), 18f, TextAlign.Center, HudStyle.Accent, bold: true);
        ui.holdToPlantBtn = hold.gameObject;
        var button = hold.gameObject.AddComponent<TouchButton>();
        button.pressed = () => ui.StartBombPlant(true);
        button.released = () => ui.StartBombPlant(false);
        // Beside the progress ring, clear of it.
        HudWidgets.KeyedBy(hold, DesktopAction.Plant, "HOLD", RingGap + 18f);

        // The ring fills around the button held, the seconds above it.
        var ring = Ui.Ring(overlay, "Plant progress", Anchor.Bottom, HoldAt + new Vector2(0f, RingGap), HoldDiameter + 2f * RingGap, 10f, HudStyle.Accent);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.Top;
        ring.fillAmount = 0f;
        ring.raycastTarget = false;
        ui.bombTimer = ring;
        ui.bombTimeText = HudStyle.Label(ring, "Seconds", "00:00", Anchor.Top, new Vector2(0f, -48f), new Vector2(130f, 40f), 30f, TextAlign.Center, bold: true);
        ring.gameObject.SetActive(false);
        overlay.gameObject.SetActive(false);
    }

    // Last on the canvas, so the black covers the HUD too while the view switches.
    private static void Fades(UIController ui, Component canvas)
    {
        var layer = Ui.Rect(canvas, "Bomb fade", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        ui.fadeIn = Cover(layer, "Fade in").AddComponent<Fade_InController>().gameObject;
        ui.fadeOut = Cover(layer, "Fade out").AddComponent<FadeOutController>().gameObject;
        layer.gameObject.SetActive(false);
    }

    private static GameObject Cover(Component layer, string name)
    {
        var cover = Ui.Panel(layer, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.Black);
        cover.raycastTarget = false;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
