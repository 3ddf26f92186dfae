/*
 * Creates the pieces of the play HUD under one parent and hands the changing ones to UIController
 * through its fields. Build calls one helper per area, and the helpers do not depend on each
 * other's results. Counters and bars start with placeholder values, while the head-shot and
 * kill-reward notices start inactive. Stamina and the gun picture are driven by components that
 * receive the GameController instead. Offsets from the top and the centre grow downwards.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The in-play HUD under <c>hudParent</c>: health, ammunition, throwables, pause, head-shot and kill-reward notices.</summary>
internal static class PlayHudBuilder
{
    public static void Build(UIController ui, RectTransform hud, GameController gc)
    {
        Health(ui, hud, gc);
        Ammo(ui, hud, gc);
        Throwables(ui, hud, gc);
        HudWidgets.IconButton(hud, "Pause", SymbolArt.Pause, Anchor.TopRight, HudLayout.PauseAt, HudLayout.PauseButton, gc.pauseGameOnClick);
        // Has no click handler of its own, unlike the pause button; the button is kept in
        // ui.autoAimBtn for other code to use.
        ui.autoAimBtn = HudWidgets.IconButton(hud, "Auto aim", SymbolArt.Target, Anchor.TopRight, HudLayout.AutoAimAt, HudLayout.PauseButton, null, "AUTO");
        HeadShot(ui, hud);
        KillReward(ui, hud);
    }

    private static void Health(UIController ui, RectTransform hud, GameController gc)
    {
        var card = HudWidgets.Card(hud, "Health", Anchor.TopLeft, new Vector2(HudLayout.Margin), HudLayout.HealthCard);
        ui.hpParent = card.gameObject;
        IconGrid.Draw(card, "Cross", SymbolArt.Grid, SymbolArt.Cross, HudStyle.Health, Anchor.Left, new Vector2(16f, 0f), 30f);
        var track = Ui.Panel(card, "Track", Anchor.Left, new Vector2(60f, 0f), new Vector2(160f, 14f), HudStyle.Track, 7f);
        // Stretched with no inset, so the fill covers the track exactly and half a fill amount
        // means 80 of its 160 units.
        ui.hpFillImage = Ui.Panel(track, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Health, 7f);
        ui.HPText = HudStyle.Label(card, "Value", "100", Anchor.Right, new Vector2(-16f, 0f), new Vector2(64f, 40f), 30f, TextAlign.Right, bold: true);

        // Along the card's foot, under the health bar, only while sprinting has spent some.
        var stamina = Ui.Panel(card, "Stamina", Anchor.BottomLeft, new Vector2(60f, -8f), new Vector2(160f, 5f), HudStyle.Track, 2.5f);
        var fill = Ui.Panel(stamina, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Stamina, 2.5f);
        // The gauge component sits on the health card, not on the stamina strip it shows and
        // hides. On the strip, its own SetActive(false) would stop its Update and the strip could
        // not come back.
        var gauge = card.gameObject.AddComponent<StaminaGauge>();
        gauge.gc = gc;
        // StaminaGauge finds the strip as the parent of this fill in Awake, so the fill must be
        // set by then and must stay a direct child of the strip.
        gauge.fill = fill;
    }

    private static void Ammo(UIController ui, RectTransform hud, GameController gc)
    {
        var card = HudWidgets.Card(hud, "Ammo", Anchor.TopRight, HudLayout.AmmoAt, HudLayout.AmmoCard);
        var picture = Ui.Rect(card, "Gun", Anchor.Left, new Vector2(14f, -4f), new Vector2(90f, 36f)).gameObject.AddComponent<GunPicture>();
        // Sits on the same object as the GunPicture and gets the GameController, so no field of
        // UIController is needed for the picture.
        picture.gameObject.AddComponent<DrawnGunFollower>().gc = gc;
        ui.ammoText = HudStyle.Label(card, "Count", "0/0", Anchor.Right, new Vector2(-14f, -4f), new Vector2(110f, 40f), 28f, TextAlign.Right, bold: true);
        var gauge = Ui.Panel(card, "Gauge", Anchor.StretchBottom, new Vector2(0f, -9f), new Vector2(-28f, 5f), HudStyle.Track, 2.5f);
        ui.ammoFillImage = Ui.Panel(gauge, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 2.5f);
    }

    private static void Throwables(UIController ui, RectTransform hud, GameController gc)
    {
        // The argument of selectBomb tells the throwables apart: 1 for this button, 2 for the
        // flashbang. The lambdas look up nothing until the click.
        var grenade = HudWidgets.IconButton(hud, "Grenade", SymbolArt.Grenade, Anchor.TopRight, HudLayout.GrenadeAt, HudLayout.ThrowButton,
            () => gc.selectBomb(1), "GRENADE");
        var flash = HudWidgets.IconButton(hud, "Flashbang", SymbolArt.Flashbang, Anchor.TopRight, HudLayout.FlashbangAt, HudLayout.ThrowButton,
            () => gc.selectBomb(2), "FLASH");
        UseThrowButtons(ui, grenade.gameObject, flash.gameObject);
    }

    /// <summary>Makes these the HUD's throw buttons, each with its count badge.</summary>
    public static void UseThrowButtons(UIController ui, GameObject grenade, GameObject flashbang)
    {
        // Replaces whatever buttons and count labels UIController held before, but neither hides
        // nor destroys the old ones. Both objects need a RectTransform, because the badge is
        // attached to it; without one the call fails.
        ui.grenadeBtn = grenade;
        ui.grenadeCountText = HudWidgets.Badge(grenade.GetComponent<RectTransform>()!, 28f);
        ui.flashbangBtn = flashbang;
        ui.flashbangCountText = HudWidgets.Badge(flashbang.GetComponent<RectTransform>()!, 28f);
    }

    private static void HeadShot(UIController ui, RectTransform hud)
    {
        var text = HudStyle.Label(hud, "Head shot", "HEADSHOT!", Anchor.Center, new Vector2(0f, -50f), new Vector2(360f, 48f), 36f, TextAlign.Center, HudStyle.Accent, bold: true);
        text.outline = true;
        text.outlineColor = new UiColor(0f, 0f, 0f, 0.6f);
        text.gameObject.AddComponent<HUDTextEffectController>();
        // Deactivated only after the outline and the effect component are in place, so activating
        // the object is enough to show the finished notice.
        text.gameObject.SetActive(false);
        ui.headShotEffect = text.gameObject;
    }

    // Rises beside the crosshair, clear of the head-shot notice above it.
    private static void KillReward(UIController ui, RectTransform hud)
    {
        // The offset from the crosshair belongs to this zero-sized parent, and the label sits at
        // its origin. Moving the label is therefore relative to that point, and the notice can be
        // repositioned here alone.
        var beside = Ui.Rect(hud, "Kill reward", Anchor.Center, new Vector2(110f, 10f), Vector2.Zero);
        var text = HudStyle.Label(beside, "Amount", "+" + GameController.RewardPerKill, Anchor.Center, Vector2.Zero, new Vector2(160f, 40f), 30f, TextAlign.Center, HudStyle.Health, bold: true);
        text.outline = true;
        text.outlineColor = new UiColor(0f, 0f, 0f, 0.6f);
        text.gameObject.AddComponent<HUDTextEffectController>();
        text.gameObject.SetActive(false);
        // Kept as the Text, not the GameObject as for the head shot, so the amount can be
        // rewritten; it starts as "+" and RewardPerKill.
        ui.killRewardText = text;
    }
}
