namespace Breachpoint.Game.Core;

/// <summary>A gun's picture, named by its gun; the HUD draws it in code.</summary>
public sealed record GunSprite(GunType gun);
