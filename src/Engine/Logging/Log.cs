using System.Text;

namespace ScoopRunner.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: info, warning and error lines to standard error (standard output is left to
/// what the program prints as its result) and to a file in the data folder. The last lines stay in
/// memory so tests and the desktop host can read them.
/// </summary>
public sealed class Log : IDisposable
{
    private const int Kept = 512;
    private readonly Queue<LogEntry> _recent = new();
    private StreamWriter? _file;

    public Log(bool toConsole = true) => ToConsole = toConsole;

    public bool ToConsole { get; set; }

    /// <summary>Info lines are written to standard error only when set; warnings and errors always.</summary>
    public bool Verbose { get; set; } = true;

    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public event Action<LogEntry>? Written;

    /// <summary>Also writes to <paramref name="path"/> (appending); a file that cannot be opened is reported once.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Warning($"Log file '{path}' cannot be written: {ex.Message}");
        }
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
        var entry = new LogEntry(level, message);
        _recent.Enqueue(entry);
        while (_recent.Count > Kept) _recent.Dequeue();
        string line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        if (ToConsole && (Verbose || level != LogLevel.Info)) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
        Written?.Invoke(entry);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
