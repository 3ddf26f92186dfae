using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Creatives;

namespace Breachpoint.Game.Services.Ads.Network.Views;

/// <summary>
/// A banner in the window: a compact card with the game's picture, title, pitch and a play button. The edge
/// banners are sized to sit between the HUD's corner cards; the medium rectangle is the classic 300 × 250.
/// </summary>
public static class BannerView
{
    public static readonly Vector2 EdgeSize = new(456f, 64f);
    public static readonly Vector2 RectangleSize = new(300f, 250f);
    // In line with the HUD's corner cards.
    private const float EdgeGap = HudStyle.Margin;

    public static GameObject Build(Component overlay, HouseCreative creative, BannerSize size, BannerPosition position, bool test, Action onClick)
    {
        var (anchor, offset) = position.Edge switch
        {
            BannerEdge.Top => (Anchor.Top, new Vector2(0f, EdgeGap)),
            BannerEdge.Bottom => (Anchor.Bottom, new Vector2(0f, -EdgeGap)),
            _ => (Anchor.TopLeft, position.Offset),
        };
        var card = Ui.Panel(overlay, "Banner", anchor, offset, size == BannerSize.Smart ? EdgeSize : RectangleSize, HudStyle.CardStrong, HudStyle.CardRadius);
        var button = card.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        if (size == BannerSize.Smart) EdgeLayout(card, creative);
        else RectangleLayout(card, creative);
        AdLook.Tag(card, Anchor.TopRight, new Vector2(-6f, 5f), test);
        return card.gameObject;
    }

    private static void EdgeLayout(Image card, HouseCreative creative)
    {
        HouseArtView.Draw(card, "Picture", creative, Anchor.Left, new Vector2(8f, 0f), new Vector2(85f, 48f), 6f).raycastTarget = false;
        HudStyle.Label(card, "Title", creative.Title, Anchor.TopLeft, new Vector2(104f, 10f), new Vector2(240f, 22f), 18f, bold: true);
        HudStyle.Label(card, "Tagline", creative.Tagline, Anchor.TopLeft, new Vector2(104f, 34f), new Vector2(250f, 20f), 13f, color: HudStyle.Muted);
        Cta(card, Anchor.Right, new Vector2(-12f, 10f), new Vector2(78f, 30f));
    }

    private static void RectangleLayout(Image card, HouseCreative creative)
    {
        HouseArtView.Draw(card, "Picture", creative, Anchor.Top, new Vector2(0f, 8f), new Vector2(284f, 160f), 6f).raycastTarget = false;
        HudStyle.Label(card, "Title", creative.Title, Anchor.TopLeft, new Vector2(10f, 174f), new Vector2(190f, 24f), 19f, bold: true);
        HudStyle.Label(card, "Tagline", creative.Tagline, Anchor.TopLeft, new Vector2(10f, 200f), new Vector2(190f, 40f), 13f, color: HudStyle.Muted).wrap = true;
        Cta(card, Anchor.BottomRight, new Vector2(-10f, -14f), new Vector2(78f, 32f));
    }

    // The play button is only a picture of one: the whole banner is the click target.
    private static void Cta(Image card, Anchor anchor, Vector2 position, Vector2 size)
    {
        var face = Ui.Panel(card, "Play", anchor, position, size, HudStyle.Accent, size.Y * 0.5f);
        face.raycastTarget = false;
        Ui.Label(face, "Caption", "PLAY", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 15f, TextAlign.Center, UiColor.Hex(0x1A1206), bold: true);
    }
}
