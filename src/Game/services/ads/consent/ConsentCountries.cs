namespace Breachpoint.Game.Services.Ads.Consent;

/// <summary>
/// Where the player is asked for consent: the European Economic Area, the United Kingdom and Switzerland.
/// Geolocation services name Greece GR and the United Kingdom GB, so those stand beside the EL and UK the list
/// was written with. Codes compare exactly, capitals and all.
/// </summary>
public static class ConsentCountries
{
    public static readonly IReadOnlySet<string> Codes = new HashSet<string>(StringComparer.Ordinal)
    {
        "BE", "EL", "LT", "PT", "BG", "ES", "LU", "RO", "CZ", "FR", "HU", "SI", "DK", "HR", "MT", "SK", "DE", "IT",
        "NL", "FI", "EE", "CY", "AT", "SE", "IE", "LV", "PL", "UK", "CH", "NO", "IS", "LI", "GR", "GB",
    };

    public static bool AsksConsent(string countryCode) => Codes.Contains(countryCode);
}
