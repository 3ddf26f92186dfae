/*
 * Builds the gun selection panel and wires its two views, the armory carousel and the loadout
 * card, to their controllers. Build makes the loadout first because the carousel needs the popup
 * object, then hooks the carousel to the loadout's change button and leaves both the armory and
 * the whole panel hidden. Armory lays out one Card per shop gun on a strip and gives them to
 * WeaponSelectionController; Loadout fills WeaponPopupController with the help of PrimaryGun,
 * Throwables and VideoOffer. The methods only create objects and connect callbacks, so a field
 * left unset here leaves its controller without that object.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Player;
using Breachpoint.Game.Frontend.Shop;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// The gun selection: the armory carousel of gun cards (picture, figures, price, buy / select /
/// equipped) and the loadout card (the gun going in, its warning, throwables, the video offer and
/// the start button). The level map's deploy button opens the armory; its done button the loadout.
/// </summary>
internal static class GunShopBuilder
{
    /// <summary>
    /// The rows inside a card are placed by fixed offsets for this size: 364 wide content leaves 28
    /// on either side of the 420.
    /// </summary>
    private static readonly Vector2 CardSize = new(420f, 470f);
    private const float StatBarWidth = 170f;

    /// <summary>The figures a card shows and the value that fills its bar.</summary>
    private static readonly (string caption, Func<GunStats, float> value, float full, Func<GunStats, string> text)[] Figures =
    [
        ("DAMAGE", s => s.Damage * Math.Max(1, s.Pellets), 40f, s => (s.Damage * Math.Max(1, s.Pellets)).ToString()),
        ("FIRE RATE", s => 60f / s.FireRate, 900f, s => $"{60f / s.FireRate:0} RPM"),
        ("MAGAZINE", s => s.Magazine, 40f, s => s.Magazine.ToString()),
    ];

    /// <summary>
    /// Creates everything under the canvas and returns the carousel, while the popup reaches the
    /// menu through menu.weaponPopupController. The noCash object is passed on to both controllers,
    /// so the two views share one panel for a purchase that can't be paid.
    /// </summary>
    public static WeaponSelectionController Build(MainMenuController menu, Component canvas, GameObject noCash, GunTable guns)
    {
        var panel = FrontArt.Backdrop(canvas, "Gun selection", FrontArt.NightTop, FrontArt.NightBottom);
        panel.raycastTarget = true;
        FrontArt.TacticalGrid(panel, new UiColor(1f, 1f, 1f, 0.025f));
        menu.gunSelectionParent = panel.gameObject;

        // The order matters: Armory needs the popup object for its DONE button, and the change
        // button can only be hooked up once the carousel exists.
        var (popup, changeGun) = Loadout(menu, panel, noCash);
        var carousel = Armory(menu, panel, noCash, popup.gameObject, guns);
        // The button already runs popup.openGunSelector from PrimaryGun; this adds a second action
        // that shows the armory.
        changeGun.onClick.AddListener(() => carousel.gameObject.SetActive(true));
        // The armory is switched off on its own as well as through the panel, so activating the
        // panel does not bring up the carousel with it.
        carousel.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return carousel;
    }

    /// <summary>
    /// Puts the controller on the armory's root object, so activating that root shows the carousel
    /// and enables its controller together. The controller's fields are filled before the cards are
    /// made, because each card's buttons call back into it.
    /// </summary>
    private static WeaponSelectionController Armory(MainMenuController menu, Component panel, GameObject noCash, GameObject popup, GunTable guns)
    {
        var root = Ui.Rect(panel, "Armory", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var carousel = root.gameObject.AddComponent<WeaponSelectionController>();
        carousel.mainMenu = menu;
        carousel.noCashPanel = noCash;
        carousel.weaponsMainPopupObj = popup;
        // Used below as the vertical offset of the strip and of both arrows, which keeps the
        // arrows level with the cards.
        carousel.value = 24f;
        HudStyle.Label(root, "Title", "ARMORY", Anchor.TopLeft, new Vector2(48f, 86f), new Vector2(400f, 40f), 32f, TextAlign.Left, UiColor.White, bold: true);
        HudStyle.Label(root, "Subtitle", "BUY A GUN ONCE, CARRY IT ON EVERY MISSION", Anchor.TopLeft, new Vector2(50f, 122f), new Vector2(600f, 20f), 15f,
            TextAlign.Left, HudStyle.Accent, bold: true);

        // The strip has no size of its own; it is the common parent of the cards, so moving it
        // moves the whole row.
        var strip = Ui.Rect(root, "Strip", Anchor.Center, new Vector2(0f, carousel.value), Vector2.Zero);
        carousel.buttonsParent = strip;
        // ToArray makes the lazy Select build the cards here, once, in the order of ShopGun.Cards.
        // First throws when the gun table has no entry for a card's slot, so a new shop gun needs
        // its figures in the table too.
        carousel.weapons = ShopGun.Cards.Select(gun => Card(strip, carousel, gun, guns.All.First(g => g.Slot == gun.Gun))).ToArray();

        carousel.previosGunBtn = HudWidgets.IconButton(root, "Previous", MenuSymbols.ChevronLeft, Anchor.Left, new Vector2(40f, carousel.value), 68f, carousel.previosGunOnClick);
        carousel.nextGunBtn = HudWidgets.IconButton(root, "Next", MenuSymbols.ChevronRight, Anchor.Right, new Vector2(-40f, carousel.value), 68f, carousel.nextGunOnClick);
        // The bottom middle belongs to the menu's banner.
        MenuWidgets.TextButton(root, "Done", "DONE", Anchor.BottomRight, new Vector2(-40f, -28f), new Vector2(260f, 58f), () =>
        {
            // The carousel finishes its selection first; only then is the loadout card shown
            // again.
            carousel.doneSelection();
            popup.SetActive(true);
        }, primary: true, 24f);
        return carousel;
    }

    /// <summary>
    /// Builds one gun's card and its controller. The offer data (name, price, index) comes from
    /// ShopGun and the figures from GunStats, and the two button callbacks pass gun.Index, so that
    /// index has to agree with the card's place in the carousel's array.
    /// </summary>
    private static WeaponSelectionBtnController Card(RectTransform strip, WeaponSelectionController carousel, ShopGun gun, GunStats stats)
    {
        // Cards sit one pitch apart by index: index 0 is at the strip's origin and index 2 is two
        // pitches to the right. Two guns with the same index would lie on top of each other.
        var face = HudWidgets.Card(strip, gun.Name, Anchor.Center, new Vector2(gun.Index * WeaponSelectionController.CardPitch, 0f), CardSize, HudStyle.CardStrong);
        face.cornerRadius = 16f;
        var card = face.gameObject.AddComponent<WeaponSelectionBtnController>();
        card.weaponName = gun.Name;
        card.gunIndex = gun.Index;
        card.gunPrice = gun.Price;
        // Each card starts at the alpha for cards standing aside; the group is kept in the
        // controller's fade field so the whole card can be dimmed or lit as one.
        card.fade = Ui.Group(face, WeaponSelectionBtnController.AsideAlpha);
        Ui.Panel(face, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-32f, 4f), HudStyle.Accent, 2f).raycastTarget = false;
        HudStyle.Label(face, "Name", gun.Name, Anchor.TopLeft, new Vector2(28f, 24f), new Vector2(364f, 38f), 30f, TextAlign.Left, UiColor.White, bold: true);
        HudStyle.Label(face, "Role", gun.Role, Anchor.TopLeft, new Vector2(28f, 64f), new Vector2(364f, 18f), 13f, TextAlign.Left, HudStyle.Muted, bold: true);

        var showcase = Ui.Rect(face, "Showcase", Anchor.Top, new Vector2(0f, 96f), new Vector2(364f, 150f));
        var glow = Ui.Panel(showcase, "Glow", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.AccentDim.WithAlpha(0.14f), 12f);
        glow.gradientColor = HudStyle.AccentDim.WithAlpha(0f);
        glow.raycastTarget = false;
        Ui.Ring(glow, "Ring", Anchor.Center, Vector2.Zero, 140f, 1.5f, HudStyle.Accent.WithAlpha(0.35f)).raycastTarget = false;
        glow.gameObject.SetActive(false);
        // The field gets the glow panel with its ring, not a model. The gun's picture is drawn on
        // the showcase instead of on the glow, so it stays visible while the glow is off.
        card.gun3D = glow.gameObject;
        IconGrid.Draw(showcase, "Gun", GunArt.Grid, GunArt.PartsOf(gun.Gun), HudStyle.Icon, Anchor.Center, Vector2.Zero, 112f);

        // The rows are 38 apart, at 266, 304 and 342 from the top. A fourth figure would land at
        // 380, close to the buttons, which begin at 388 (470 - 24 - 58).
        for (var i = 0; i < Figures.Length; i++)
        {
            var (caption, value, full, text) = Figures[i];
            var y = 266f + i * 38f;
            HudStyle.Label(face, caption, caption, Anchor.TopLeft, new Vector2(28f, y), new Vector2(110f, 20f), 14f, TextAlign.Left, HudStyle.Muted, bold: true);
            var track = Ui.Panel(face, caption + " bar", Anchor.TopLeft, new Vector2(130f, y + 6f), new Vector2(StatBarWidth, 8f), HudStyle.Track, 4f);
            track.raycastTarget = false;
            var fill = Ui.Panel(track, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 4f);
            // The bar is the value's share of its full mark, held between 5 % and 100 %. A delay
            // of 0.1 between shots is 600 RPM and fills 600 / 900, about 0.67; 8 pellets of 10
            // damage make 80 / 40 = 2 and are cut to 1. The text beside it still shows the uncut
            // number.
            fill.fillAmount = Math.Clamp(value(stats) / full, 0.05f, 1f);
            fill.raycastTarget = false;
            HudStyle.Label(face, caption + " value", text(stats), Anchor.TopRight, new Vector2(-28f, y), new Vector2(92f, 20f), 15f, TextAlign.Right, UiColor.White, bold: true);
        }

        // A price of zero changes only the caption; the button goes through purchaseWeapon just
        // the same.
        var buyCaption = gun.Price > 0 ? "BUY  $" + Wallet.Format(gun.Price) : "TAKE  ·  FREE";
        // The buy button, select button and equipped badge share one anchor, offset and size, so
        // they cover each other when active together. None is hidden here; the card's controller
        // gets a reference to each.
        card.buyObj = MenuWidgets.TextButton(face, "Buy", buyCaption, Anchor.Bottom, new Vector2(0f, -24f), new Vector2(364f, 58f),
            () => carousel.purchaseWeapon(gun.Index), primary: true, 22f).gameObject;
        card.selectButton = MenuWidgets.TextButton(face, "Select", "SELECT", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(364f, 58f),
            () => carousel.selectWeapon(gun.Index), fontSize: 22f).gameObject;
        var equipped = Ui.Panel(face, "Equipped", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(364f, 58f), HudStyle.AccentDim, 29f);
        IconGrid.Draw(equipped, "Check", SymbolArt.Grid, SymbolArt.Check, HudStyle.Accent, Anchor.Center, new Vector2(-70f, 0f), 28f);
        HudStyle.Label(equipped, "Label", "EQUIPPED", Anchor.Center, new Vector2(16f, 0f), new Vector2(160f, 30f), 22f, TextAlign.Center, HudStyle.Accent, bold: true);
        card.selectedText = equipped.gameObject;
        return card;
    }

    /// <summary>
    /// Builds the loadout card and returns the change button too, since its second action can only
    /// be added once the armory exists. The card is 500 high and its rows are fixed from the top:
    /// boxes from 108 to 348, the video offer from 358 to 402, the bottom buttons from 426 to 480.
    /// Making one row taller means moving the ones below it.
    /// </summary>
    private static (WeaponPopupController popup, Button changeGun) Loadout(MainMenuController menu, Component panel, GameObject noCash)
    {
        // Between the top bar and the menu's bottom banner.
        var card = HudWidgets.Card(panel, "Loadout", Anchor.Center, new Vector2(0f, 22f), new Vector2(840f, 500f), HudStyle.CardStrong);
        card.cornerRadius = 16f;
        Ui.Panel(card, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-32f, 4f), HudStyle.Accent, 2f).raycastTarget = false;
        var popup = card.gameObject.AddComponent<WeaponPopupController>();
        popup.mainMenu = menu;
        popup.noCashPanel = noCash;
        menu.weaponPopupController = popup;
        MenuWidgets.Kicker(card, "LOADOUT", Anchor.TopLeft, new Vector2(40f, 26f), 300f);
        popup.missionLabel = HudStyle.Label(card, "Mission", "MISSION 1", Anchor.TopLeft, new Vector2(40f, 48f), new Vector2(500f, 40f), 32f, TextAlign.Left, UiColor.White, bold: true);

        var changeGun = PrimaryGun(popup, card);
        Throwables(popup, card);
        VideoOffer(popup, card);

        MenuWidgets.IconButton(card, "Back", "BACK", MenuSymbols.ChevronLeft, Anchor.BottomLeft, new Vector2(40f, -20f), new Vector2(180f, 54f),
            fontSize: 22f, onClick: menu.backeFromGunSelection);
        popup.startButton = MenuWidgets.IconButton(card, "Start", "START MISSION", MenuSymbols.Play, Anchor.BottomRight, new Vector2(-40f, -20f),
            new Vector2(320f, 54f), primary: true, 24f, menu.nextFromGunSelection);
        // Starts unclickable, and nothing in this builder turns it on: enabling it is left to
        // whoever holds popup.startButton.
        popup.startButton.interactable = false;
        return (popup, changeGun);
    }

    /// <summary>
    /// Fills the left box: the chosen gun's picture and name, the warning and the change button,
    /// which it returns. The pictures all lie in the same place and are all left active here, so
    /// one of them has to be picked through popup.gunsIcons.
    /// </summary>
    private static Button PrimaryGun(WeaponPopupController popup, Image card)
    {
        var box = Ui.Panel(card, "Primary", Anchor.TopLeft, new Vector2(40f, 108f), new Vector2(390f, 240f), new UiColor(1f, 1f, 1f, 0.05f), 12f);
        popup.gunsSlector = box.gameObject;
        MenuWidgets.Kicker(box, "PRIMARY", Anchor.TopLeft, new Vector2(20f, 16f), 200f);
        var icons = new List<GameObject>();
        var none = Ui.Rect(box, "No gun", Anchor.Top, new Vector2(0f, 42f), new Vector2(350f, 120f));
        IconGrid.Draw(none, "Icon", SymbolArt.Grid, MenuSymbols.NoGun, HudStyle.Muted, Anchor.Top, new Vector2(0f, 8f), 70f);
        HudStyle.Label(none, "Name", "NO GUN CHOSEN", Anchor.Bottom, Vector2.Zero, new Vector2(350f, 30f), 22f, TextAlign.Center, HudStyle.Muted, bold: true);
        // The empty state goes in first, so entry 0 means no gun and the card at position n in
        // ShopGun.Cards is entry n + 1. Code that indexes gunsIcons depends on that shift.
        icons.Add(none.gameObject);
        foreach (var gun in ShopGun.Cards)
        {
            var icon = Ui.Rect(box, gun.Name, Anchor.Top, new Vector2(0f, 42f), new Vector2(350f, 120f));
            IconGrid.Draw(icon, "Picture", GunArt.Grid, GunArt.PartsOf(gun.Gun), HudStyle.Icon, Anchor.Top, new Vector2(0f, 2f), 80f);
            HudStyle.Label(icon, "Name", gun.Name, Anchor.Bottom, Vector2.Zero, new Vector2(350f, 30f), 24f, TextAlign.Center, UiColor.White, bold: true);
            icons.Add(icon.gameObject);
        }
        popup.gunsIcons = [.. icons];

        var warning = Ui.Panel(box, "Warning", Anchor.Top, new Vector2(0f, 168f), new Vector2(350f, 30f), HudStyle.Danger.WithAlpha(0.18f), 15f);
        IconGrid.Draw(warning, "Icon", SymbolArt.Grid, MenuSymbols.Warning, HudStyle.Danger, Anchor.Left, new Vector2(10f, 0f), 20f);
        HudStyle.Label(warning, "Text", "TOO LIGHT FOR THIS MISSION", Anchor.Left, new Vector2(38f, 0f), new Vector2(300f, 24f), 14f, TextAlign.Left, UiColor.White, bold: true);
        popup.gunsWarningSign = warning.gameObject;
        return MenuWidgets.IconButton(box, "Change gun", "CHANGE GUN", MenuSymbols.ChevronRight, Anchor.Bottom, new Vector2(0f, -14f), new Vector2(350f, 40f),
            fontSize: 17f, onClick: popup.openGunSelector);
    }

    /// <summary>
    /// Builds two layers of the same size in one box, the shop rows and the lock notice, and gives
    /// both to the popup so that one can be swapped for the other. The rows start at 52 and 142 and
    /// are 84 high, which leaves a gap of 6 between them and ends at 226 of the box's 240.
    /// </summary>
    private static void Throwables(WeaponPopupController popup, Image card)
    {
        var box = Ui.Panel(card, "Throwables", Anchor.TopRight, new Vector2(-40f, 108f), new Vector2(350f, 240f), new UiColor(1f, 1f, 1f, 0.05f), 12f);
        var unlocked = Ui.Rect(box, "Unlocked", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        MenuWidgets.Kicker(unlocked, "THROWABLES", Anchor.TopLeft, new Vector2(20f, 16f), 200f);
        popup.grenadeQuanityText = ThrowableRow(unlocked, "GRENADES", SymbolArt.Grenade, 52f, popup.buyGrenadeOnClick);
        popup.flashbangQuantityText = ThrowableRow(unlocked, "FLASHBANGS", SymbolArt.Flashbang, 142f, popup.buyFlashbangOnClick);
        popup.grenadesUnlockBlock = unlocked.gameObject;

        var locked = Ui.Rect(box, "Locked", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        IconGrid.Draw(locked, "Lock", SymbolArt.Grid, MenuSymbols.Lock, HudStyle.Muted, Anchor.Center, new Vector2(0f, -30f), 48f);
        HudStyle.Label(locked, "Text", "CLEAR A MISSION TO UNLOCK", Anchor.Center, new Vector2(0f, 30f), new Vector2(320f, 24f), 16f, TextAlign.Center, HudStyle.Muted, bold: true);
        // Starts on the unlocked layer; without this the notice would lie over the rows.
        locked.gameObject.SetActive(false);
        popup.grandesLockedBlock = locked.gameObject;
    }

    /// <summary>
    /// Builds one throwable's icon, caption, count and buy button, and returns only the count text,
    /// which the popup keeps to write the owned number into. The price on the button is read from
    /// WeaponPopupController.ThrowablePrice, so both rows show the same one.
    /// </summary>
    private static Text ThrowableRow(RectTransform box, string caption, IReadOnlyList<IconPart> symbol, float y, Action buy)
    {
        var row = Ui.Rect(box, caption, Anchor.StretchTop, new Vector2(0f, y), new Vector2(-40f, 84f));
        var disc = Ui.Circle(row, "Icon", Anchor.Left, Vector2.Zero, 64f, HudStyle.Card);
        disc.raycastTarget = false;
        IconGrid.Draw(disc, "Symbol", SymbolArt.Grid, symbol, HudStyle.Icon, Anchor.Center, Vector2.Zero, 38f);
        HudStyle.Label(row, "Caption", caption, Anchor.TopLeft, new Vector2(80f, 12f), new Vector2(140f, 22f), 17f, TextAlign.Left, UiColor.White, bold: true);
        var count = HudStyle.Label(row, "Count", "0", Anchor.TopLeft, new Vector2(80f, 38f), new Vector2(120f, 32f), 28f, TextAlign.Left, HudStyle.Accent, bold: true);
        MenuWidgets.IconButton(row, "Buy", "$" + Wallet.Format(WeaponPopupController.ThrowablePrice), MenuSymbols.Plus, Anchor.Right, Vector2.Zero,
            new Vector2(120f, 46f), primary: true, 18f, buy);
        return count;
    }

    /// <summary>
    /// The $100 in this strip is plain text, unlike the throwables' price, which is read from a
    /// constant; a change to the reward has to be made in the caption as well.
    /// </summary>
    private static void VideoOffer(WeaponPopupController popup, Image card)
    {
        var strip = Ui.Panel(card, "Video offer", Anchor.Top, new Vector2(0f, 358f), new Vector2(760f, 44f), HudStyle.AccentDim.WithAlpha(0.15f), 22f);
        IconGrid.Draw(strip, "Film", SymbolArt.Grid, MenuSymbols.Film, HudStyle.Accent, Anchor.Left, new Vector2(16f, 0f), 24f);
        HudStyle.Label(strip, "Text", "SHORT ON DOLLARS?  WATCH A VIDEO FOR $100", Anchor.Left, new Vector2(52f, 0f), new Vector2(480f, 24f), 15f, TextAlign.Left,
            UiColor.White, bold: true);
        MenuWidgets.TextButton(strip, "Watch", "WATCH", Anchor.Right, new Vector2(-6f, 0f), new Vector2(130f, 34f), () => popup.WatchVideo(false), primary: true, 16f);
        var none = HudStyle.Label(strip, "No video", "NO VIDEO RIGHT NOW", Anchor.Right, new Vector2(-150f, 0f), new Vector2(200f, 24f), 13f, TextAlign.Right, HudStyle.Muted, bold: true);
        none.gameObject.SetActive(false);
        // The popup gets the hidden notice to show when it needs it. It ends 150 from the right
        // edge, clear of the WATCH button, which reaches 136 in.
        popup.noVideoEffect = none.gameObject;
    }
}
