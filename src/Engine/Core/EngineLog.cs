namespace Breachpoint.Engine;

/// <summary>
/// The diagnostic log: plain lines, no levels. Lines go to an optional file, optionally to standard
/// error, and the most recent ones stay readable in memory (tests read them there).
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<string> _recent = new();
    private StreamWriter? _file;

    public bool EchoToStandardError { get; set; }

    public IReadOnlyCollection<string> Recent => _recent;

    public bool Contains(string fragment)
    {
        foreach (var line in _recent)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Appends to a log file from now on; the file survives between runs, newest at the end.</summary>
    public void OpenFile(string path)
    {
        _file?.Dispose();
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(string line)
    {
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(line);
        _file?.WriteLine(line);
        if (EchoToStandardError) Console.Error.WriteLine(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
