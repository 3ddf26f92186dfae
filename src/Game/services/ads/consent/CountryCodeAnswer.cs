using System.Text.Json;

namespace Breachpoint.Game.Services.Ads.Consent;

/// <summary>Reads the country out of a geolocation service's answer: a JSON object with a "countryCode" text member.</summary>
public static class CountryCodeAnswer
{
    /// <summary>The code, or null when the answer is not such an object (which counts as no answer at all).</summary>
    public static string? Read(string answer)
    {
        try
        {
            using var document = JsonDocument.Parse(answer);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            return root.TryGetProperty("countryCode", out var code) && code.ValueKind == JsonValueKind.String && code.GetString() is { Length: > 0 } text
                ? text
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
