using System.Text;

namespace ScoopRunner.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: info, warning and error lines to standard error (standard output is left to
/// what the program prints as its result) and to a file in the data folder. The last lines stay in
/// memory so tests and the desktop host can read them. A warning or error already written in this
/// run is only counted, and the counts are written once at close, so a problem met by a thousand
/// objects is one line. The file is kept under <see cref="MaxFileBytes"/>: past it the file
/// becomes "NAME.1" (the older one is dropped) and a new one is begun. A log path that is a
/// symbolic link or no regular file is never opened.
/// </summary>
public sealed class Log : IDisposable
{
    private const int Kept = 512;
    private const int MaxDistinct = 4096;

    /// <summary>The log file is rotated when it grows past this.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Queue<LogEntry> _recent = new();
    private readonly Dictionary<string, int> _repeats = new(StringComparer.Ordinal);
    // The window opens while the game builds its first scene on a worker: both may write.
    private readonly Lock _gate = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    public Log(bool toConsole = true) => ToConsole = toConsole;

    public bool ToConsole { get; set; }

    /// <summary>Info lines are written to standard error only when set; warnings and errors always.</summary>
    public bool Verbose { get; set; } = true;

    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public event Action<LogEntry>? Written;

    /// <summary>Also writes to <paramref name="path"/> (appending); a file that cannot be opened is reported once.</summary>
    public void OpenFile(string path)
    {
        _file?.Dispose();
        _file = null;
        _filePath = null;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                Warning($"Log file '{path}' is a symbolic link; it is not followed, the log goes to standard error only.");
                return;
            }
            if (info.Exists || Directory.Exists(path)) BoundedFile.CheckRegular(path);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _filePath = path;
            if (info.Exists && info.Length > MaxFileBytes) Rotate();
            else Begin();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
            Warning($"Log file '{path}' cannot be written: {ex.Message}");
        }
    }

    private void Begin()
    {
        var stream = new FileStream(_filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>The full file becomes "NAME.1" and a new one is begun.</summary>
    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        File.Move(_filePath!, _filePath + ".1", overwrite: true);
        Begin();
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment)
    {
        foreach (var e in _recent)
            if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) WriteEntry(level, message);
    }

    private void WriteEntry(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            string key = Line(level, message);
            if (_repeats.TryGetValue(key, out int seen))
            {
                _repeats[key] = seen + 1;
                return;
            }
            // Messages that differ every time (a number in them) must not grow the table for ever.
            if (_repeats.Count >= MaxDistinct)
            {
                SummariseRepeats();
                _repeats.Clear();
            }
            _repeats[key] = 0;
        }
        var entry = new LogEntry(level, message);
        _recent.Enqueue(entry);
        while (_recent.Count > Kept) _recent.Dequeue();
        string line = Line(level, message);
        if (ToConsole && (Verbose || level != LogLevel.Info)) Console.Error.WriteLine(line);
        WriteToFile(line);
        Written?.Invoke(entry);
    }

    /// <summary>Writes one line for each warning or error repeated since the last summary, with how often.</summary>
    public void SummariseRepeats()
    {
        lock (_gate) Summarise();
    }

    private void Summarise()
    {
        foreach (var (key, count) in _repeats.Where(kv => kv.Value > 0).OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList())
        {
            string line = $"(repeated {count} more {(count == 1 ? "time" : "times")}) {key}";
            if (ToConsole) Console.Error.WriteLine(line);
            WriteToFile(line);
            _repeats[key] = 0;
        }
    }

    public void Dispose()
    {
        SummariseRepeats();
        _file?.Dispose();
        _file = null;
        _filePath = null;
    }

    private static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warn] " + message,
        LogLevel.Error => "[error] " + message,
        _ => message,
    };

    private void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
            _fileBytes += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (_fileBytes > MaxFileBytes) Rotate();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            if (ToConsole) Console.Error.WriteLine($"[warn] Log file '{_filePath}' cannot be written any more: {ex.Message}");
        }
    }
}
