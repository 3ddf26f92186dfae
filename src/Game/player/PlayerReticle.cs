using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player;

/// <summary>The player's own screen widgets: crosshair, hit marker and health read-out.</summary>
public sealed record PlayerReticle(Canvas canvas, Image crosshair, CanvasGroup hitMarker, Text healthText);
