namespace Breachpoint.Game.Services.Ads;

/// <summary>What a rewarded video pays; every offer in the game pays cash.</summary>
public enum RewardType
{
    Cash = 0,
    Gold = 1,
    Coins = 2,
    Grenades = 3,
    InventoryItem = 4,
}
