namespace Breachpoint.Game.Core.Content;

/// <summary>
/// What reading one file collects: its errors, its warnings and the references still to check. Only the first
/// <see cref="KeptErrors"/> errors are kept; the rest are counted, so a file of a million faults costs no more memory than one.
/// </summary>
public sealed class ReadContext(string file)
{
    public const int KeptErrors = 100;

    /// <summary>How errors name the file, e.g. "content/weapons.json".</summary>
    public string File { get; } = file;

    /// <summary>The first <see cref="KeptErrors"/> errors.</summary>
    public List<ContentError> Errors { get; } = [];

    /// <summary>Every error found, kept or not: compare it before and after a step to see whether the step found any.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Errors found beyond the kept ones.</summary>
    public int Unlisted => ErrorCount - Errors.Count;

    public List<PendingReference> References { get; } = [];

    /// <summary>
    /// Faults that do not stop the file from being used (the first <see cref="KeptErrors"/> of them): the content works,
    /// but probably not as its author meant.
    /// </summary>
    public List<ContentError> Warnings { get; } = [];

    public void Error(string path, string reason)
    {
        ErrorCount++;
        if (Errors.Count < KeptErrors) Errors.Add(new ContentError(File, path, reason));
    }

    public void Warn(string path, string reason)
    {
        if (Warnings.Count < KeptErrors) Warnings.Add(new ContentError(File, path, reason));
    }
}
