using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads.Consent;
using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Game.Services.Ads;

// The consent check: where in the world the player is decides whether the age question is asked.
public sealed partial class AdsManager
{
    /// <summary>
    /// Asks the geolocation service for the player's country on a worker and, back on the main thread, asks for
    /// consent where the law wants it. Any trouble with the service (down, slow, huge, not the expected JSON) costs
    /// one log line and asks nothing.
    /// </summary>
    public IEnumerator CheckConsent()
    {
        var address = Settings.GeolocationAddress;
        if (!WebAddress.IsHttp(address))
        {
            Log.Write($"Consent check skipped: the geolocation address \"{address}\" is not an http or https address");
            yield break;
        }
        var lookup = GeolocationLookup.Start(World, new Uri(address), _setup.Geolocation);
        yield return new WaitUntil(() => lookup.IsDone);
        if (lookup.Answer.Length == 0) Log.Write($"Consent check: the geolocation service gave no answer ({lookup.Problem})");
        else if (CountryCodeAnswer.Read(lookup.Answer) is { } code) countryCode = code;
        else Log.Write("Consent check: the geolocation answer is not a JSON object with a \"countryCode\" text; ignored");
        StartConsent();
    }

    private void StartConsent()
    {
        if (!ConsentCountries.AsksConsent(countryCode) || Store.GetString(SavedKeys.ConsentReceived, "false") != "false") return;
        ShowAgePopUp();
        Log.Write("asking consent");
    }
}
