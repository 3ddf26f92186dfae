namespace Breachpoint.Game.Services.Ads.Analytics;

/// <summary>What the game asks of an analytics service: a collection switch, user properties, session settings and named events.</summary>
public interface IAnalyticsService
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void SetMinimumSessionDuration(TimeSpan duration);
    void SetSessionTimeoutDuration(TimeSpan timeout);
    void LogEvent(string name);
}

/// <summary>The names an analytics service predefines.</summary>
public static class AnalyticsNames
{
    public const string UserPropertySignUpMethod = "sign_up_method";
    public const string EventLogin = "login";
    public const string EventSessionStart = "session_start";
}
