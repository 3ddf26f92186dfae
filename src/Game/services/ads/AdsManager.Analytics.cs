/*
 * Prepares the analytics service when the manager starts and turns game moments into event names
 * that carry the build's level number. Setup runs from Start, after Configure has created the
 * service that every call here goes through.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads.Analytics;

namespace Breachpoint.Game.Services.Ads;

// Analytics: set up once, then one named event per game moment.
public sealed partial class AdsManager
{
    private static readonly TimeSpan MinimumSession = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private void InitializeAnalytics()
    {
        Log.Write("Enabling data collection.");
        Analytics.SetAnalyticsCollectionEnabled(Settings.AnalyticsEnabled);
        // Switched-off collection is only logged: the remaining setup and the login event still
        // run, and analyticsInitialized becomes true either way.
        if (!Settings.AnalyticsEnabled) Log.Write("Analytics collection is switched off in the service settings");
        Analytics.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, "Google");
        Analytics.SetMinimumSessionDuration(MinimumSession);
        Analytics.SetSessionTimeoutDuration(SessionTimeout);
        analyticsInitialized = true;
        Analytics.LogEvent(AnalyticsNames.EventLogin);
    }

    /// <summary>Logs the game event <paramref name="title"/> ("Start", "Completed", "Failed", "Double_Reward").</summary>
    public void CustomEvent(string title)
    {
        // The level is padded to at least two digits, so 7 gives "07" while 123 stays "123".
        var name = EventName(title);
        Log.Write("Analytics event " + name);
        Analytics.LogEvent(name);
    }

    /// <summary>"UnknownTovik_Level_07_Completed" for level 7 and "Completed".</summary>
    public string EventName(string title) => "UnknownTovik_Level_" + level.ToString("00") + "_" + title;
}
