using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Services.Ads.Settings;

/// <summary>The service settings read from their file, or every fault found in it (then <see cref="Settings"/> is null).</summary>
public sealed record ServiceSettingsLoadResult(ServiceSettings? Settings, IReadOnlyList<LevelError> Errors)
{
    public bool Ok => Settings is not null && Errors.Count == 0;

    /// <summary>All errors, one a line.</summary>
    public string Describe() => string.Join(Environment.NewLine, Errors);
}
