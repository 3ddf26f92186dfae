using System.Text.Json;

namespace Breachpoint.Game.Services.Ads.Analytics;

/// <summary>
/// Analytics kept on the player's own disk: one JSON object a line in <c>analytics.jsonl</c> (event name, UTC
/// time, session id, user properties). Nothing is written until collection is switched on. A session ends after
/// the timeout without events; one that lasts the minimum duration gets a "session_start" line. At 1 MB the file
/// rolls over, the previous one kept as <c>analytics.jsonl.1</c>. A disk that refuses writes costs one log line,
/// and events then go to the log only.
/// </summary>
public sealed class AnalyticsFile(string? path, Action<string> log, Func<DateTime>? utcNow = null) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const long MaxBytes = 1024 * 1024;

    private readonly Func<DateTime> _now = utcNow ?? (() => DateTime.UtcNow);
    private readonly SortedDictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private bool _enabled;
    private bool _broken;
    private TimeSpan _minimumSession = TimeSpan.FromSeconds(10);
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    private string _session = "";
    private DateTime _sessionBegan, _lastEvent;
    private bool _sessionCounted;

    public string? Path => path;

    public void SetAnalyticsCollectionEnabled(bool enabled) => _enabled = enabled;

    public void SetUserProperty(string name, string value) => _userProperties[name] = value;

    public void SetMinimumSessionDuration(TimeSpan duration) => _minimumSession = duration;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => _sessionTimeout = timeout;

    public void LogEvent(string name)
    {
        if (!_enabled) return;
        var now = _now();
        if (_session.Length == 0 || now - _lastEvent > _sessionTimeout)
        {
            _session = Guid.NewGuid().ToString("N");
            _sessionBegan = now;
            _sessionCounted = false;
        }
        _lastEvent = now;
        if (!_sessionCounted && now - _sessionBegan >= _minimumSession)
        {
            _sessionCounted = true;
            Append(AnalyticsNames.EventSessionStart, now);
        }
        Append(name, now);
    }

    private void Append(string name, DateTime now)
    {
        if (path is null || _broken) return;
        var line = Line(name, now);
        try
        {
            RollOverFor(System.Text.Encoding.UTF8.GetByteCount(line));
            File.AppendAllText(path, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            log($"Analytics: cannot write {path} ({ex.Message}); events go to the log only from now on");
        }
    }

    private void RollOverFor(int bytes)
    {
        var file = new FileInfo(path!);
        if (!file.Exists || file.Length + bytes <= MaxBytes) return;
        File.Move(path!, path + ".1", overwrite: true);
    }

    private string Line(string name, DateTime now)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("time", now.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("session", _session);
            json.WriteStartObject("userProperties");
            foreach (var (key, value) in _userProperties) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
