using System.Numerics;

namespace Breachpoint.Game.Autoplay;

/// <summary>A soldier the bot sees this frame: where it stands and which of its parts are in clear view (null when hidden).</summary>
public readonly record struct SoldierSighting(object Soldier, Vector3 Position, Vector3? Head, Vector3? Body, Vector3? Legs, float Distance);
