using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.CrossPromo.Feed;

namespace Breachpoint.Game.Services.CrossPromo;

// Two fixed promotion panels a scene may lay out: a picture and a store address per slot, filled by the scene.
public sealed partial class MoreGameData
{
    /// <summary>Per slot: the picture to show and the store page it opens (set by the scene).</summary>
    public string[] GameScreenshotSelected = [];
    public string[] PlayStoreLinkSelected = [];

    /// <summary>The pictures of the slots, once downloaded.</summary>
    public SpritePixels?[] MoreGameImages = [];

    /// <summary>The two panels that show the slots, one button per slot (made by the scene).</summary>
    public Button[] MoreGamesPanel = [];
    public Button[] MoreGamesPanel2 = [];

    /// <summary>
    /// Fills slot <paramref name="index"/>: downloads its picture (relative to the feed, under the feed's caps), shows
    /// it on both panels and makes the first panel's button open the slot's store page. Nothing in the game starts it.
    /// </summary>
    public IEnumerator GetGamesLinks(int index)
    {
        if (index < 0 || index >= GameScreenshotSelected.Length || _downloads is null) yield break;
        var feed = ResourceLocation.ForFeed(URL, ContentRoot, out _);
        var source = feed?.Resolve(GameScreenshotSelected[index], _setup.CrossPromotionLimits.MaxAddressLength, out _);
        if (source is null)
        {
            Log.Write($"{Problem}the picture of promotion slot {index} is not a usable address");
            yield break;
        }
        var picture = _downloads.FetchPicture(source);
        yield return new WaitUntil(() => picture.IsDone);
        if (MoreGameImages.Length < GameScreenshotSelected.Length) Array.Resize(ref MoreGameImages, GameScreenshotSelected.Length);
        if (picture.Value is not { } pixels)
        {
            Log.Write($"{Problem}the picture of promotion slot {index} is not used: {picture.Problem}");
            yield break;
        }
        MoreGameImages[index] = pixels;
        if (index >= MoreGamesPanel.Length) yield break;
        var sprite = Picture($"Promotion {index}", pixels);
        foreach (var panel in new[] { MoreGamesPanel[index], index < MoreGamesPanel2.Length ? MoreGamesPanel2[index] : null })
            if (panel?.GetComponent<Image>() is { } image) Quorvane.HouseAdParts.ShowPicture(image, sprite);
        var link = index < PlayStoreLinkSelected.Length ? PlayStoreLinkSelected[index] : "";
        MoreGamesPanel[index].onClick.AddListener(() => OpenUrl(link));
    }
}
