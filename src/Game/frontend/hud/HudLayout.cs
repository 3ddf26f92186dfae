using System.Numerics;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>
/// Where the HUD's pieces sit on the 1280 × 720 reference canvas. The bottom corners are kept
/// for the touch controls: the movement stick on the left, fire with aim and reload on the right.
/// </summary>
public static class HudLayout
{
    public const float Margin = HudStyle.Margin;

    /// <summary>Kept free for the fire button (bottom-right corner) and, left of it, aim and reload.</summary>
    public static readonly Vector2 FireZone = new(230f, 230f);

    /// <summary>Kept free for the movement stick (bottom-left corner).</summary>
    public static readonly Vector2 StickZone = new(300f, 300f);

    public static readonly Vector2 HealthCard = new(300f, 64f);
    public static readonly Vector2 TaskPanelAt = new(Margin, Margin + 64f + 12f);
    public const float TaskPanelWidth = 300f;
    public const float TaskRowHeight = 46f;

    public static readonly Vector2 AmmoCard = new(230f, 72f);
    public static readonly Vector2 AmmoAt = new(-Margin, -(Margin + FireZone.Y + 12f));

    public const float ThrowButton = 76f;
    public static readonly Vector2 GrenadeAt = new(-Margin, AmmoAt.Y - AmmoCard.Y - 16f);
    public static readonly Vector2 FlashbangAt = new(-Margin - ThrowButton - 16f, AmmoAt.Y - AmmoCard.Y - 16f);

    public const float PauseButton = 60f;
}
