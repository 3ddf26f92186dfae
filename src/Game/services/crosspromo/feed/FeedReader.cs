using System.Xml;

namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>The parsed feed: the document, its games in feed order (at most the cap), and the account name.</summary>
public sealed record FeedContents(XmlDocument Document, IReadOnlyList<XmlElement> Games, int GamesListed, string Account);

/// <summary>One game of the feed as its five children say it, texts trimmed.</summary>
public sealed record FeedGame(string Name, string Icon, string Screenshot, string StoreLink, string Rating);

/// <summary>
/// Reads the feed's XML with document type declarations refused and nothing outside the document ever fetched, so
/// entity tricks (an entity expanding a billion times, an entity naming a local file) fail as a plain parse error.
/// </summary>
public static class FeedReader
{
    public const string GamesPath = "MoreGames/Android/Game";
    public const string AccountPath = "MoreGames/Android/AccountName";
    public static readonly string[] Children = ["GameName", "GameIcon", "GameScreenshot", "PlayStoreLink", "GameRatting"];

    public static FeedContents? Read(byte[] feed, FeedLimits limits, out string problem)
    {
        problem = "";
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = limits.MaxFeedBytes,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(feed), settings);
            document.Load(reader);
        }
        catch (XmlException ex)
        {
            problem = $"the feed is not usable XML ({OneLine(ex.Message)})";
            return null;
        }
        var listed = document.SelectNodes(GamesPath)!.OfType<XmlElement>().ToList();
        var account = document.SelectSingleNode(AccountPath)?.InnerText.Trim() ?? "";
        return new FeedContents(document, listed.Take(limits.MaxGames).ToList(), listed.Count, account);
    }

    /// <summary>The five children of a game element, looked up by name; null with the first missing one named.</summary>
    public static FeedGame? ReadGame(XmlElement game, out string problem)
    {
        problem = "";
        var values = new string[Children.Length];
        for (var i = 0; i < Children.Length; i++)
        {
            if (game[Children[i]] is not { } child)
            {
                problem = $"has no <{Children[i]}>";
                return null;
            }
            values[i] = child.InnerText.Trim();
        }
        return new FeedGame(values[0], values[1], values[2], values[3], values[4]);
    }

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
