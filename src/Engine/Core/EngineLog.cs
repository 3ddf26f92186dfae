using System.Globalization;
using System.Text;

namespace Breachpoint.Engine;

/// <summary>
/// The diagnostic log: plain lines, each either an event (<see cref="Write"/>) or a warning (<see cref="Warn"/>:
/// something went wrong or was refused). Lines go to an optional file and, when asked, to standard error: every
/// line, or only the warnings. Each is stamped with UTC time; the most recent ones stay readable in memory (tests
/// read them there).
/// Best effort: a log file that cannot be opened or written never stops the game — its lines go to
/// standard error instead, and one line says so. The file rolls over at <see cref="RollOverBytes"/>,
/// keeping the previous one as "NAME.1". Safe to write from several threads.
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const long RollOverBytes = 1024 * 1024;
    private const int KeptLines = 2000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly TimeProvider _clock;
    private string? _path;
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _fileFailed;

    public EngineLog(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    /// <summary>Every line is echoed to standard error as well.</summary>
    public bool EchoToStandardError { get; set; }

    /// <summary>Warnings are echoed to standard error as well; events stay in the file.</summary>
    public bool EchoWarningsToStandardError { get; set; }

    /// <summary>How a warning is marked in the file and on standard error.</summary>
    public const string WarningMark = "warning: ";

    /// <summary>Where echoed lines go; the process's standard error unless a test swaps it.</summary>
    public TextWriter StandardError { get; set; } = Console.Error;

    /// <summary>The log file's path while lines are going into it.</summary>
    public string? FilePath
    {
        get
        {
            lock (_gate) return _file is null ? null : _path;
        }
    }

    public IReadOnlyCollection<string> Recent
    {
        get
        {
            lock (_gate) return [.. _recent];
        }
    }

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var line in _recent)
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    /// <summary>Appends to a log file from now on; the file survives between runs, newest at the end.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            CloseFile();
            _path = path;
            _fileFailed = false;
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length >= RollOverBytes) RollOver(path);
                Open(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                GiveUpOnFile(ex);
            }
        }
    }

    /// <summary>An event: kept in the file (and on standard error only when every line is echoed).</summary>
    public void Write(string line) => Append(line, warning: false);

    /// <summary>Something went wrong or was refused: also on standard error when warnings are echoed.</summary>
    public void Warn(string line) => Append(line, warning: true);

    private void Append(string line, bool warning)
    {
        lock (_gate)
        {
            Remember(line);
            var echo = EchoToStandardError || (warning && EchoWarningsToStandardError);
            // Nowhere to write it: kept in memory only, without stamping a copy.
            if (_file is null && !echo && !_fileFailed) return;
            var stamped = Stamp(warning ? WarningMark + line : line);
            if (_file is not null) WriteToFile(stamped);
            // A file that has just failed hands this line over too.
            if (echo || _fileFailed) ToStandardError(stamped);
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }

    private void WriteToFile(string stamped)
    {
        try
        {
            var bytes = Utf8.GetByteCount(stamped) + 1;
            if (_fileBytes > 0 && _fileBytes + bytes > RollOverBytes)
            {
                CloseFile();
                RollOver(_path!);
                Open(_path!);
            }
            _file!.WriteLine(stamped);
            _fileBytes += bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUpOnFile(ex);
        }
    }

    private void Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, Utf8) { AutoFlush = true, NewLine = "\n" };
    }

    private static void RollOver(string path) => File.Move(path, path + ".1", overwrite: true);

    private void GiveUpOnFile(Exception ex)
    {
        CloseFile();
        _fileFailed = true;
        var notice = $"Cannot write the log file '{_path}' ({ex.Message}); log lines go to standard error only.";
        Remember(notice);
        ToStandardError(Stamp(notice));
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk can refuse even the final flush; nothing more can be done for that file.
        }
    }

    private void Remember(string line)
    {
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(line);
    }

    private string Stamp(string line) =>
        _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + line;

    private void ToStandardError(string stamped)
    {
        try
        {
            StandardError.WriteLine(stamped);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it; the game goes on.
        }
    }
}
