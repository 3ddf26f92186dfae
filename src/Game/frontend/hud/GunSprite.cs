using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>A gun's picture, drawn in code by <see cref="GunPicture"/>.</summary>
public sealed record GunSprite(GunType gun);
