using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend;

/// <summary>The game's interface colours: dark panels and buttons with an amber accent. The HUD's own look builds on them.</summary>
public static class Palette
{
    public static readonly UiColor Panel = new(0.08f, 0.09f, 0.11f, 0.85f);
    public static readonly UiColor Accent = UiColor.Hex(0xF2A23A);
    public static readonly UiColor Button = new(0.2f, 0.22f, 0.26f, 0.95f);
}
