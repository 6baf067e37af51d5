using System.Text.Json;

namespace ScoopRunner.Engine;

/// <summary>
/// Analytics as the desktop keeps it: nothing leaves the machine; the service records in the
/// data folder whether collection is switched on and what its dependency check found. The
/// check (can the record be written?) runs off the frame loop, as the phone's does.
/// </summary>
public sealed class LocalAnalytics
{
    public const string FileName = "analytics.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly string? _path;
    private readonly Log _log;
    private AnalyticsDependencyStatus? _status;

    public LocalAnalytics(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public bool CollectionEnabled { get; private set; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        var status = CanWrite() ? AnalyticsDependencyStatus.Available : AnalyticsDependencyStatus.Unavailable;
        _status = status;
        return status;
    });

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        if (_path is null) return;
        try
        {
            File.WriteAllText(_path, JsonSerializer.Serialize(new Record(enabled, _status?.ToString()), Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics record '{_path}' could not be written: {e.Message}");
        }
    }

    private bool CanWrite()
    {
        if (_path is null) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private sealed record Record(bool CollectionEnabled, string? Dependencies);
}
