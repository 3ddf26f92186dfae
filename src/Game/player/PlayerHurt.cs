using System.Numerics;

namespace Breachpoint.Game.Player;

/// <summary>One hurt the player took: how much, from where (the attacker's position, when an attacker was given) and when (game clock).</summary>
public readonly record struct PlayerHurt(float Damage, Vector3? From, float Time);
