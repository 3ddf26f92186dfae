/*
 * Checks what the armory and the loadout screen sell, at what balance, and what they write to the
 * store. Each screen test seeds the store, opens the menu, enters the armory and then either
 * clicks through the pointer or calls a handler directly. It then compares stored keys, the
 * balance and the visible panels. A gun needs strictly more than its price, while a grenade can be
 * bought with exactly its price. Opening the armory for the first time makes a purchase of its
 * own, so prices have to be changed before that step.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Frontend.Shop;

namespace Breachpoint.Game.Tests.Frontend;

public sealed class GunShopTests
{
    /// <summary>
    /// Marking the start cash as awarded keeps the welcome payment from changing the balance under
    /// test.
    /// </summary>
    private static Dictionary<string, int> Player(int dollars, int cleared = 0) =>
        new() { [SavedKeys.Dollars] = dollars, [SavedKeys.StartCashAwarded] = 1, [SavedKeys.LevelsCleared] = cleared };

    [Fact]
    public void A_fresh_player_opening_the_armory_owns_and_has_selected_the_basic_entry()
    {
        using var game = new FrontEndWorld();
        game.OpenMenu();
        var armory = game.OpenArmory();

        Assert.Equal(1, game.World.Store.GetInt(SavedKeys.GunBought(0)));
        Assert.Equal(0, game.World.Store.GetInt(SavedKeys.SelectedGunIndex));
        Assert.Equal(0, game.World.Store.GetInt(SavedKeys.UserFirstTime));
        Assert.True(armory.weapons[0].selectedText!.activeSelf);
        // The fresh player's 600 is untouched, so the basic entry was taken at no cost.
        Assert.Equal(600, game.Dollars);
    }

    [Theory]
    [InlineData(599, true)]
    [InlineData(600, false)]
    public void The_first_opening_buys_the_first_card_only_when_the_balance_is_above_its_price(int price, bool owned)
    {
        using var game = new FrontEndWorld(stored: Player(600));
        game.OpenMenu();
        // Set between opening the menu and opening the armory, because the opening itself tries to
        // buy card 0.
        game.Armory.weapons[0].gunPrice = price;
        game.OpenArmory();

        Assert.Equal(owned ? 1 : 0, game.World.Store.GetInt(SavedKeys.GunBought(0)));
        Assert.Equal(!owned, game.Find<NoCahPanel>()!.gameObject.activeSelf);
        // At a price of 599 the purchase leaves 1. At 600 the balance only equals the price, so
        // nothing is bought and the no-cash panel shows.
        Assert.Equal(owned ? 600 - price : 600, game.Dollars);
    }

    [Theory]
    [InlineData(500, false, 500)]
    [InlineData(501, true, 1)]
    public void A_gun_is_bought_only_with_more_than_its_price(int dollars, bool bought, int left)
    {
        using var game = new FrontEndWorld(stored: Player(dollars));
        game.OpenMenu();
        game.Armory.weapons[1].gunPrice = 500;
        var armory = game.OpenArmory();
        game.Click(armory.nextGunBtn);
        // The buy button is clicked through the pointer and must be on screen, so the carousel
        // gets time to bring card 1 into place.
        game.RunSeconds(0.5f);
        game.Click(armory.weapons[1].buyObj!.GetComponent<Engine.UI.RectTransform>()!);

        Assert.Equal(bought ? 1 : 0, game.World.Store.GetInt(SavedKeys.GunBought(1)));
        Assert.Equal(bought ? 1 : 0, game.World.Store.GetInt(SavedKeys.SelectedGunIndex));
        Assert.Equal(left, game.Dollars);
        Assert.Equal(!bought, armory.noCashPanel.activeSelf);
        // Buying also selects the gun, so the card goes straight to its selected text without
        // offering a select button.
        if (bought) Assert.Equal((false, false, true), (armory.weapons[1].buyObj!.activeSelf, armory.weapons[1].selectButton!.activeSelf, armory.weapons[1].selectedText!.activeSelf));
    }

    [Fact]
    public void A_double_click_on_buy_pays_once_and_the_other_owned_card_offers_select()
    {
        using var game = new FrontEndWorld(stored: Player(5000));
        game.OpenMenu();
        var armory = game.OpenArmory();
        // Two calls with no frame between them: the second must see the gun as owned already and
        // charge nothing.
        armory.purchaseWeapon(1);
        armory.purchaseWeapon(1);

        Assert.Equal(5000 - ShopGun.Cards[1].Price, game.Dollars);
        // The purchase moved the selection to card 1, so card 0, still owned, goes back to
        // offering select.
        Assert.True(armory.weapons[0].selectButton!.activeSelf);
        Assert.False(armory.weapons[0].selectedText!.activeSelf);

        armory.selectWeapon(0);
        Assert.Equal(0, game.World.Store.GetInt(SavedKeys.SelectedGunIndex));
        Assert.True(armory.weapons[1].selectButton!.activeSelf);
        Assert.Equal(5000 - ShopGun.Cards[1].Price, game.Dollars);
    }

    [Fact]
    public void The_carousel_stops_at_both_ends()
    {
        using var game = new FrontEndWorld(stored: Player(0));
        game.OpenMenu();
        var armory = game.OpenArmory();
        Assert.False(armory.previosGunBtn.interactable);
        // Calling the handler directly gets past the disabled button, so the limit on the index
        // itself is tested. The loop below does the same with two presses more than there are
        // cards.
        armory.previosGunOnClick();
        Assert.Equal(0, armory.currentGunIndex);
        for (var i = 0; i < armory.weapons.Length + 2; i++) armory.nextGunOnClick();
        Assert.Equal(armory.weapons.Length - 1, armory.currentGunIndex);
        Assert.False(armory.nextGunBtn.interactable);
        Assert.True(armory.previosGunBtn.interactable);
    }

    /// <summary>
    /// The boundary differs from the guns: 600 buys a grenade and leaves 0, whereas a gun priced at
    /// 600 would be refused.
    /// </summary>
    [Theory]
    [InlineData(600, true, 0)]
    [InlineData(599, false, 599)]
    public void A_grenade_costs_600_and_exactly_600_is_enough(int dollars, bool bought, int left)
    {
        using var game = new FrontEndWorld(stored: Player(dollars));
        game.OpenMenu();
        game.OpenArmory();
        game.Click(game.Armory.gameObject, "Done");
        var loadout = game.Loadout;
        loadout.buyGrenadeOnClick();

        Assert.Equal(bought ? 1 : 0, game.World.Store.GetInt(SavedKeys.Grenades));
        Assert.Equal(bought ? "1" : "0", loadout.grenadeQuanityText!.text);
        Assert.Equal(left, game.Dollars);
        Assert.Equal(!bought, loadout.noCashPanel.activeSelf);
    }

    /// <summary>
    /// The rows pin the edges of the rule: gun 0 is enough at level 2 but not at 3, gun 1 at level
    /// 8 but not at 9, and gun 2 still suffices at 9.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(9, 1, true)]
    [InlineData(9, 2, false)]
    [InlineData(8, 1, false)]
    public void A_weak_gun_for_the_level_shows_the_warning(int level, int gunIndex, bool warned) =>
        Assert.Equal(warned, WeaponPopupController.IsTooWeak(level, gunIndex));

    [Fact]
    public void The_loadout_shows_the_warning_for_the_basic_entry_from_level_3()
    {
        // Two cleared levels are what opens level 3 for selection.
        using var game = new FrontEndWorld(stored: Player(0, cleared: 2));
        game.OpenMenu();
        game.OpenArmory(level: 3);
        game.Click(game.Armory.gameObject, "Done");
        var loadout = game.Loadout;
        Assert.Equal("MISSION 3", loadout.missionLabel!.text);
        Assert.True(loadout.gunsWarningSign.activeSelf);
        // Icons sit one place after the gun index, so gun 0 uses icon 1; icon 0 stands for no gun.
        Assert.True(loadout.gunsIcons[1].activeSelf);
        // The warning only advises; the mission can still be started.
        Assert.True(loadout.startButton.interactable);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-5)]
    public void A_selected_gun_index_with_no_card_shows_no_gun_and_is_left_in_the_store(int stored)
    {
        var player = Player(0);
        player[SavedKeys.SelectedGunIndex] = stored;
        // Both first-time flags are stored as 0 so that opening the armory does not select the
        // basic entry over the odd index.
        player[SavedKeys.FirstTime] = 0;
        player[SavedKeys.UserFirstTime] = 0;
        using var game = new FrontEndWorld(stored: player);
        game.OpenMenu();
        game.OpenArmory();
        game.Click(game.Armory.gameObject, "Done");

        var loadout = game.Loadout;
        Assert.True(loadout.gunsIcons[0].activeSelf);
        Assert.True(loadout.gunsWarningSign.activeSelf);
        Assert.Equal(stored, game.World.Store.GetInt(SavedKeys.SelectedGunIndex));
    }

    [Theory]
    [InlineData(-250, "0")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    public void A_damaged_balance_shows_sanely_and_buys_nothing_it_does_not_cover(int dollars, string shown)
    {
        using var game = new FrontEndWorld(stored: Player(dollars));
        var menu = game.OpenMenu();
        Assert.Equal(shown, menu.totalDollarsText!.text);
        var armory = game.OpenArmory();
        armory.purchaseWeapon(3);

        // The same strict rule as for any gun: -250 buys nothing and stays stored as -250, though
        // the label shows 0, while the largest int covers the price.
        var affordable = dollars > ShopGun.Cards[3].Price;
        Assert.Equal(affordable ? 1 : 0, game.World.Store.GetInt(SavedKeys.GunBought(3)));
        Assert.Equal(affordable ? dollars - ShopGun.Cards[3].Price : dollars, game.Dollars);
    }

    [Fact]
    public void A_balance_saved_as_text_reads_as_nothing_to_spend()
    {
        using var game = new FrontEndWorld(stored: Player(0));
        // Overwrites the number with text before the menu opens. The key still exists, so no start
        // cash is granted and the balance reads as 0.
        game.World.Store.SetString(SavedKeys.Dollars, "lots");
        var menu = game.OpenMenu();
        Assert.Equal("0", menu.totalDollarsText!.text);
        game.OpenArmory().purchaseWeapon(1);
        Assert.Equal(0, game.World.Store.GetInt(SavedKeys.GunBought(1)));
        Assert.Equal("lots", game.World.Store.GetString(SavedKeys.Dollars));
    }

    [Fact]
    public void The_shops_cards_1_to_3_are_the_guns_the_mission_hands_over()
    {
        // Card 0 is skipped because it maps to no purchased gun, which the next assertion checks.
        foreach (var card in ShopGun.Cards.Skip(1)) Assert.Equal(GunNumbering.PurchasedGun(card.Index), card.Gun);
        Assert.Equal(GunType.none, GunNumbering.PurchasedGun(ShopGun.Cards[0].Index));
    }
}
