/*
 * Tests the random pick behind the house interstitial by putting names straight into the data
 * object. MatchLength compares a candidate with this game's name place by place, and SetGameIndex
 * draws again while the pick is too alike, up to a limit. The outcome is left in gameIndex, and
 * gameRandomCount holds the number of redraws.
 */
namespace Breachpoint.Game.Tests.CrossPromo;

/// <summary>Which game the house interstitial shows: a random one, and not this game itself.</summary>
[Collection(RealTimeNetwork.Name)]
public sealed class GameChoiceTests
{
    /// <summary>
    /// The empty address means no feed is loaded to fill the arrays. ElementLength has to be set
    /// along with the names because the draw takes its range from it, not from the array.
    /// </summary>
    private static PromoWorld WithGames(params string[] names)
    {
        var promo = new PromoWorld("");
        promo.AwaitLoading();
        var data = promo.Data;
        data.GameName = names;
        data.ElementLength = names.Length;
        return promo;
    }

    /// <summary>
    /// Characters are compared at the same index and with case: "breachpoint" loses only its first
    /// place and scores 10, while "Reef Raiders" scores 1 for the "e" at index 2.
    /// </summary>
    [Theory]
    [InlineData("Breachpoint", 11)]
    [InlineData("Breachpoint: Night Ops", 11)]
    [InlineData("breachpoint", 10)]
    [InlineData("Breachpoin", 10)]
    [InlineData("BreachPoint Zero", 10)]
    [InlineData("Reef Raiders", 1)]
    [InlineData("", 0)]
    public void The_match_counts_the_places_where_a_name_has_this_games_character(string name, int matches)
    {
        using var promo = WithGames(name);

        Assert.Equal(matches, promo.Data.MatchLength(name));
    }

    [Fact]
    public void Three_games_named_like_this_one_still_give_a_choice_after_31_draws()
    {
        using var promo = WithGames("Breachpoint", "Breachpoint 2", "Breachpoint Zero");

        promo.Data.SetGameIndex();

        // The first draw is not counted, so 31 draws leave 30 here; the last pick is then kept
        // although it is alike.
        Assert.Equal(30, promo.Data.gameRandomCount);
        Assert.InRange(promo.Data.gameIndex, 0, 2);
    }

    [Fact]
    public void A_game_named_like_this_one_is_drawn_again()
    {
        using var promo = WithGames("Breachpoint", "Tarrowind Rally", "Breachpoint Zero");
        var chosen = new HashSet<string>();
        var redrew = false;

        // Two of the three names are refused, so over 60 rounds it is all but certain that some
        // first draw hits one of them.
        for (var i = 0; i < 60; i++)
        {
            promo.Data.SetGameIndex();
            chosen.Add(promo.Data.GameName[promo.Data.gameIndex]);
            redrew |= promo.Data.gameRandomCount > 0;
        }

        Assert.Equal(["Tarrowind Rally"], chosen);
        Assert.True(redrew);
    }

    [Fact]
    public void Other_games_are_all_chosen_in_time_and_a_feed_without_games_chooses_none()
    {
        using var promo = WithGames("Tarrowind Rally", "Skyline Sniper", "Reef Raiders");
        var chosen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            promo.Data.SetGameIndex();
            chosen.Add(promo.Data.gameIndex);
            Assert.Equal(0, promo.Data.gameRandomCount);
        }
        Assert.Equal([0, 1, 2], chosen.Order());

        promo.Data.ElementLength = 0;
        promo.Data.SetGameIndex();
        // Index 0 does not mean that a game exists here; IsReady is what tells a caller there is
        // nothing to show.
        Assert.Equal(0, promo.Data.gameIndex);
        Assert.False(promo.Data.IsReady);
    }
}
