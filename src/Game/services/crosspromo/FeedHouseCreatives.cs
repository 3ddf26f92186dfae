/*
 * Supplies house creatives from the cross-promotion's loaded games, or the fallback's while there
 * are none to use. The getter keeps the list it built and calls Read again only when the
 * MoreGameData instance or its number of arrived screenshots changes.
 */
using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.Ads.Network.Creatives;
using Breachpoint.Game.Services.CrossPromo.Feed;

namespace Breachpoint.Game.Services.CrossPromo;

/// <summary>
/// The house creatives the local ad network fills with: the feed's games with their downloaded screenshots once
/// the cross-promotion has some (never this game itself), and the bundled ones until then.
/// </summary>
public sealed class FeedHouseCreatives(IHouseCreativeSource fallback) : IHouseCreativeSource
{
    private static readonly HouseArt Plain = new(UiColor.Hex(0x1D2B4A), []);

    private IReadOnlyList<HouseCreative> _fromFeed = [];
    private MoreGameData? _source;
    private int _arrived = -1;

    public IReadOnlyList<HouseCreative> Creatives
    {
        get
        {
            var data = MoreGameData.Instance.IsAlive() ? MoreGameData.Instance : null;
            if (data is null) return fallback.Creatives;
            var arrived = data.ScreenShots_Saved.Count(s => s is not null);
            // Screenshots arrive one by one, so a count going from 2 to 3 rebuilds the list;
            // otherwise the same list is returned.
            if (!ReferenceEquals(data, _source) || arrived != _arrived) (_fromFeed, _source, _arrived) = (Read(data), data, arrived);
            return _fromFeed.Count > 0 ? _fromFeed : fallback.Creatives;
        }
    }

    private static List<HouseCreative> Read(MoreGameData data)
    {
        var creatives = new List<HouseCreative>();
        for (var i = 0; i < data.ElementLength && i < data.ScreenShots_Saved.Length; i++)
        {
            // Leaves out games without a screenshot, and names that match beyond the limit, which
            // are taken for this game itself.
            if (data.ScreenShots_Saved[i] is not { } screenshot || data.MatchLength(data.GameName[i]) > MoreGameData.SelfMatchLimit) continue;
            var rating = FeedRating.Read(data.RattingNum[i]).ToString("0.0", CultureInfo.InvariantCulture);
            // A link is empty when UsableLink dropped it.
            var link = data.PlayStoreLink[i].Length > 0 ? data.PlayStoreLink[i] : data.defaultStoreAddress;
            creatives.Add(new HouseCreative(data.GameName[i], $"Rated {rating} of 5 · free on the store", link, Plain)
            {
                Picture = MoreGameData.Picture(data.GameName[i], screenshot),
            });
        }
        return creatives;
    }
}
