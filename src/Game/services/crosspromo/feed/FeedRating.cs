using System.Globalization;

namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>A game's rating from the feed: a decimal number with a point, whatever the player's language, from 0 to 5.</summary>
public static class FeedRating
{
    public const float Max = 5f;

    /// <summary>The rating, clamped to 0..5; text that is not a finite number reads as 0. <paramref name="problem"/> says what was changed.</summary>
    public static float Read(string text, out string? problem)
    {
        problem = null;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            problem = "is not a number; read as 0";
            return 0f;
        }
        if (value is >= 0 and <= Max) return (float)value;
        problem = $"is outside 0 to {Max:0}; read as {Math.Clamp(value, 0, Max):0}";
        return (float)Math.Clamp(value, 0, Max);
    }

    public static float Read(string text) => Read(text, out _);
}
