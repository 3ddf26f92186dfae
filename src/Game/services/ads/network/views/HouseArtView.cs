using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Creatives;

namespace Breachpoint.Game.Services.Ads.Network.Views;

/// <summary>Puts a creative's picture into a rectangle: the downloaded one when there is one, else its drawn art.</summary>
public static class HouseArtView
{
    /// <summary>Builds the picture as an image filling a new rectangle of <paramref name="size"/> (kept at the art's 16:9).</summary>
    public static Image Draw(Component parent, string name, HouseCreative creative, Anchor anchor, Vector2 position, Vector2 size, float cornerRadius = 0f)
    {
        var picture = Ui.Panel(parent, name, anchor, position, size, creative.Art.Background, cornerRadius);
        if (creative.Picture is { } sprite)
        {
            picture.sprite = sprite;
            picture.color = UiColor.White;
            return picture;
        }
        var unitsPerCell = size.Y / HouseArt.Grid.Y;
        foreach (var layer in creative.Art.Layers) IconGrid.AddParts(picture.rectTransform, HouseArt.Grid, layer.Parts, layer.Color, unitsPerCell);
        return picture;
    }
}
