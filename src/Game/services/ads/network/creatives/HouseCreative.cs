using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.Ads.Network.Creatives;

/// <summary>
/// One of the publisher's other games as an ad shows it: a title, a line of pitch, its store page, and a
/// picture: a downloaded one when the cross-promotion feed supplied it, else one drawn from UI shapes.
/// </summary>
public sealed record HouseCreative(string Title, string Tagline, string StoreAddress, HouseArt Art)
{
    public Sprite? Picture { get; init; }
}

/// <summary>A picture drawn from UI shapes on a 160 × 90 grid: a background and layers of parts, one colour each, painted in order.</summary>
public sealed record HouseArt(UiColor Background, IReadOnlyList<ArtLayer> Layers)
{
    public static readonly System.Numerics.Vector2 Grid = new(160f, 90f);
}

public sealed record ArtLayer(UiColor Color, IReadOnlyList<IconPart> Parts);

/// <summary>Where the ads' creatives come from: the bundled set, or the cross-promotion feed once it has loaded.</summary>
public interface IHouseCreativeSource
{
    IReadOnlyList<HouseCreative> Creatives { get; }
}
