/*
 * Loads the cross-promotion feed as a coroutine: LoadFeed fetches the text, has FeedReader parse
 * it, fills one array per game property, then starts the pictures. Index i means the same game in
 * all those arrays, and downloads write into them through callbacks after the loop has gone on. A
 * fault in the feed or in one game ends the load through Fail, while a bad picture or store link
 * costs only that item.
 */
using System.Collections;
using System.Text;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.CrossPromo.Feed;

namespace Breachpoint.Game.Services.CrossPromo;

// Loading the feed once per run: the text, its games, then every icon and screenshot, arriving in any order.
public sealed partial class MoreGameData
{
    private const float SettleSeconds = 5f;
    private const string Problem = "Cross-promotion: ";

    private IEnumerator LoadFeed()
    {
        var limits = _setup.CrossPromotionLimits;
        if (ResourceLocation.ForFeed(URL, ContentRoot, out var why) is not { } feed)
        {
            Fail(why);
            yield break;
        }
        // The download component has to be set before this coroutine starts; the byte limit is
        // passed along with the request.
        var text = _downloads!.Fetch(feed, limits.MaxFeedBytes);
        yield return new WaitUntil(() => text.IsDone);
        if (text.Value is not { } bytes)
        {
            Fail($"the feed {feed} could not be read: {text.Problem}");
            yield break;
        }
        Log.Write($"More games feed, {bytes.Length} bytes: {LoggedText(bytes, limits.LoggedFeedChars)}");

        if (FeedReader.Read(bytes, limits, out why) is not { } contents)
        {
            Fail(why);
            yield break;
        }
        xmlDocLocal = contents.Document;
        Game = [.. contents.Games];
        AccountTitle = Cut(contents.Account, limits.MaxTextLength);
        if (contents.GamesListed > Game.Count)
            Log.Write($"{Problem}the feed lists {contents.GamesListed} games; only the first {Game.Count} are shown");

        // The arrays are replaced together at one length, so an index below ElementLength fits
        // them all.
        ElementLength = Game.Count;
        GameIcon = new string[ElementLength];
        GameScreenshot = new string[ElementLength];
        PlayStoreLink = new string[ElementLength];
        GameName = new string[ElementLength];
        RattingNum = new string[ElementLength];
        Icons = new SpritePixels?[ElementLength];
        ScreenShots_Saved = new SpritePixels?[ElementLength];
        // The loop variable is a field, so its value outlives the loop; a fault in the third game
        // leaves it at 2 and is logged as game 3.
        for (count = 0; count < ElementLength; count++)
        {
            if (FeedReader.ReadGame(Game[count], out why) is not { } game)
            {
                Fail($"game {count + 1} of the feed {why}; the feed is not used");
                yield break;
            }
            GameScreenshot[count] = game.Screenshot;
            GameIcon[count] = game.Icon;
            PlayStoreLink[count] = UsableLink(game, limits);
            RattingNum[count] = game.Rating;
            GameName[count] = Cut(game.Name, limits.MaxTextLength);
            // Read here only for its problem text; the rating is stored as written and parsed
            // again where it is shown.
            FeedRating.Read(game.Rating, out var ratingProblem);
            if (ratingProblem is not null) Log.Write($"{Problem}the rating \"{ResourceLocation.Printable(game.Rating, 40)}\" of {GameName[count]} {ratingProblem}");
        }

        // Starts only once all games have been read, so a faulty game costs no picture downloads
        // and the names used in the log lines exist.
        for (var i = 0; i < ElementLength; i++)
        {
            StartPicture(feed, Icons, i, "icon");
            StartPicture(feed, ScreenShots_Saved, i, "screenshot");
        }
        _picturesStarted = true;
        yield return new WaitForSeconds(SettleSeconds);
    }

    private void Fail(string why)
    {
        _feedFailed = true;
        Log.Write($"{Problem}{why}; no games to show");
    }

    // A picture that cannot be had leaves its element empty: the views then leave that game out.
    private void StartPicture(ResourceLocation feed, SpritePixels?[] into, int index, string what)
    {
        var address = what == "icon" ? GameIcon[index] : GameScreenshot[index];
        if (feed.Resolve(address, _setup.CrossPromotionLimits.MaxAddressLength, out var why) is not { } source)
        {
            Log.Write($"{Problem}the {what} of {GameName[index]} is not used: {why}");
            return;
        }
        // Counted before the fetch, so the count cannot drop below zero even if the callback runs
        // at once. Failed pictures are counted down too.
        _picturesPending++;
        _downloads!.FetchPicture(source, picture =>
        {
            _picturesPending--;
            if (picture.Value is { } pixels) into[index] = pixels;
            else Log.Write($"{Problem}the {what} of {GameName[index]} ({ResourceLocation.Printable(source.ToString())}) is not used: {picture.Problem}");
        });
    }

    // Store links are opened only through the services' address rule; one that can never pass it is dropped now.
    private string UsableLink(FeedGame game, FeedLimits limits)
    {
        var link = game.StoreLink;
        if (link.Length <= limits.MaxAddressLength && _opener.IsAllowed(link)) return link;
        var why = link.Length > limits.MaxAddressLength ? $"longer than {limits.MaxAddressLength} characters" : "not an http or https address or the store's";
        Log.Write($"{Problem}the store link \"{ResourceLocation.Printable(link, 60)}\" of {Cut(game.Name, limits.MaxTextLength)} is {why}; the publisher's page is opened instead");
        // Empty tells the readers of PlayStoreLink to use the publisher's page.
        return "";
    }

    /// <summary>A text from the feed as a label shows it: one line, no control characters, cut to <paramref name="max"/> characters.</summary>
    public static string Cut(string text, int max)
    {
        var clean = new string(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray()).Trim();
        // One character is kept for the ellipsis, so max must be at least 1: "Breach Point" cut to
        // 8 takes "Breach ", trims the blank and gives "Breach…".
        return clean.Length <= max ? clean : clean[..(max - 1)].TrimEnd() + "…";
    }

    private static string LoggedText(byte[] bytes, int chars)
    {
        // A character takes at most four bytes in UTF-8, so a limit of 100 decodes no more than
        // 400 bytes of a large feed and still fills the line.
        var text = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, chars * 4));
        var cut = text.Length > chars ? text[..chars] + "…" : text;
        return new string(cut.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
    }
}
