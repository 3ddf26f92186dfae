using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A loaded level, or every fault found in its file (then <see cref="Level"/> is null); warnings either way.</summary>
public sealed record LevelLoadResult(LevelFile? Level, IReadOnlyList<ContentError> Errors) : ContentResult<LevelFile>(Level, Errors)
{
    public LevelLoadResult(ContentResult<LevelFile> read) : this(read.Value, read.Errors)
    {
        Unlisted = read.Unlisted;
        Warnings = read.Warnings;
    }
}
