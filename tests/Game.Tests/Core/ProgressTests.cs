/*
 * Checks the rules for reading and writing saved progress, sound and guns with small tables of
 * values, using in-memory stores where a store is needed.
 */
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Core;

public class ProgressTests
{
    /// <summary>
    /// The higher number wins: with 5 stored, clearing 3 leaves 5, while clearing 6 raises it to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 6, 6)]
    public void Clearing_a_level_never_lowers_the_stored_progress(int stored, int cleared, int expected)
    {
        using var store = KeyValueStore.InMemory();
        store.SetInt(SavedKeys.LevelsCleared, stored);
        Progress.RecordLevelCleared(store, cleared);
        Assert.Equal(expected, store.GetInt(SavedKeys.LevelsCleared));
    }

    /// <summary>
    /// Level 0 stays locked too, so the rule is not just a comparison with an upper bound.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void A_fresh_store_unlocks_only_level_one(int level, bool unlocked)
    {
        using var store = KeyValueStore.InMemory();
        Assert.Equal(unlocked, Progress.IsUnlocked(store, level));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_means_sound_on(int stored, bool on) => Assert.Equal(on, SavedKeys.IsSoundOn(stored));

    /// <summary>
    /// Indexes start at 1; 0 and 4, just outside the range, give none instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, GunType.MP5)]
    [InlineData(2, GunType.AK47)]
    [InlineData(3, GunType.M4)]
    [InlineData(0, GunType.none)]
    [InlineData(4, GunType.none)]
    public void Stored_gun_index_names_the_purchased_gun(int index, GunType gun) => Assert.Equal(gun, GunNumbering.PurchasedGun(index));

    [Fact]
    public void Bought_guns_are_remembered_under_their_decimal_index() => Assert.Equal("Gun2Bought", SavedKeys.GunBought(2));
}
