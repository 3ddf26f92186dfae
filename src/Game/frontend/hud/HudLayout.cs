using System.Numerics;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>
/// Where the HUD's pieces sit on the 1280 × 720 reference canvas. The touch controls own the
/// bottom corners (the stick on the left; fire, aim, reload and switch on the right) and the
/// right edge (grenade and flashbang), so the read-outs keep to the top: health and tasks on the
/// left, pause, auto-aim and ammunition on the right.
/// </summary>
public static class HudLayout
{
    public const float Margin = HudStyle.Margin;

    public static readonly Vector2 HealthCard = new(300f, 64f);
    public static readonly Vector2 TaskPanelAt = new(Margin, Margin + 64f + 12f);
    public const float TaskPanelWidth = 300f;
    public const float TaskRowHeight = 46f;

    public const float PauseButton = 64f;
    public const float Gap = 12f;
    public static readonly Vector2 PauseAt = new(-Margin, Margin);
    public static readonly Vector2 AutoAimAt = new(-Margin - PauseButton - Gap, Margin);
    public static readonly Vector2 AmmoCard = new(230f, PauseButton);
    public static readonly Vector2 AmmoAt = new(-Margin - 2f * (PauseButton + Gap), Margin);

    /// <summary>The top centre belongs to the ads' top banner; centred cards go just under it.</summary>
    public const float UnderBanner = 104f;

    /// <summary>The HUD's own throw buttons, used until the touch controls' pair replaces them: down the right edge.</summary>
    public const float ThrowButton = 74f;
    public static readonly Vector2 FlashbangAt = new(-Margin, 118f);
    public static readonly Vector2 GrenadeAt = new(-Margin, 213f);
}
