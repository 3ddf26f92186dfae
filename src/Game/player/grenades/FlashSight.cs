using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Player;

/// <summary>
/// Who a flashbang blinds: an eye that faces the flash (within <see cref="HalfAngle"/> of where it
/// looks), near enough and with nothing solid between. Looking away, or behind a wall, keeps one's sight.
/// </summary>
public static class FlashSight
{
    /// <summary>Farthest a flash blinds, metres (the shortest blindness, two seconds, starts at 14).</summary>
    public const float Reach = 20f;

    /// <summary>How far off the line of sight a flash still blinds, degrees.</summary>
    public const float HalfAngle = 60f;

    /// <summary>A level that teaches the flashbang blinds its soldiers for the longest, wherever it goes off.</summary>
    public const int TutorialLevel = 5;

    private const float LongestBlind = 10f, ShortestBlind = 2f, FullBlindDistance = 6f, BlindFalloffStart = 16f;

    /// <summary>Whether an eye at <paramref name="eye"/> looking along <paramref name="forward"/> is blinded by a flash at <paramref name="flash"/>.</summary>
    public static bool Sees(Vector3 eye, Vector3 forward, Vector3 flash, int obstructionMask = ExplosiveObject.DefaultObstructionMask)
    {
        var toward = flash - eye;
        var distance = toward.Length();
        if (distance > Reach) return false;
        if (distance < 1e-3f) return true;
        var direction = toward / distance;
        if (forward.LengthSquared() < 1e-8f || Vector3.Dot(Vector3.Normalize(forward), direction) < MathF.Cos(HalfAngle * MathF.PI / 180f)) return false;
        return !Physics.Raycast(eye, direction, distance, obstructionMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Seconds a flash <paramref name="distance"/> metres away blinds: 10 close by, then one less a metre, at least 2.</summary>
    public static float BlindSeconds(float distance, int levelNumber) =>
        levelNumber == TutorialLevel || distance < FullBlindDistance
            ? LongestBlind
            : Math.Clamp(BlindFalloffStart - MathF.Truncate(distance), ShortestBlind, LongestBlind);
}
