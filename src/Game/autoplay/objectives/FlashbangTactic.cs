using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Throws a flashbang, the way a grenade is thrown, when a terrorist soldier is fighting in view within a throw
/// and clear of the blast: it lands in front of him, where he faces it, and blinds him and those beside him.
/// Flashbangs are few, so a good while passes before the next.
/// </summary>
public static class FlashbangTactic
{
    /// <summary>Seconds of rest after a throw.</summary>
    public const float ThrowGap = 15f;

    private const int FlashbangButton = 2;

    public static readonly ThrowChoice Flashbangs = new(
        FlashbangButton, static gc => gc.ui.flashbangBtn, static gc => gc.flashCount, Target, ThrowGap);

    public static IBotObjective? Create(World world, GameController gc) => GrenadeThrowObjective.For(gc, Flashbangs);

    /// <summary>The nearest terrorist fighting in view (alert, not yet blinded) within the throw's reach, or null.</summary>
    public static Vector3? Target(BotFrame frame)
    {
        Vector3? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < frame.Seen.Count; i++)
        {
            var seen = frame.Seen[i];
            if (seen.Soldier is not TerroristController { canAlertOther: false, isFlashed: false }) continue;
            var away = new Vector2(seen.Position.X - frame.Position.X, seen.Position.Z - frame.Position.Z).Length();
            if (away < GrenadeThrowObjective.NearestThrow || away > GrenadeThrowObjective.FarthestThrow || away >= best) continue;
            best = away;
            nearest = seen.Position;
        }
        return nearest;
    }
}
