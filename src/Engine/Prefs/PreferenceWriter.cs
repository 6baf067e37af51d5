using System.Runtime.ExceptionServices;

namespace ScoopRunner.Engine;

/// <summary>
/// Writes the preference file for the store: at once on the caller's thread, or, once
/// <see cref="Background"/> is on, on a pool thread, one write at a time, so the frame never
/// waits for the disk. A snapshot handed over while another is still waiting replaces it: only
/// the newest values matter, and snapshots are written in the order they were made. The outcome
/// of every write is kept for the store to take on its own thread with <see cref="TakeOutcomes"/>.
/// </summary>
internal sealed class PreferenceWriter
{
    /// <summary>How a write of snapshot <paramref name="Version"/> went: <paramref name="Error"/> is null when the file holds it.</summary>
    public readonly record struct Outcome(long Version, Exception? Error);

    private readonly PreferenceFile _file;
    private readonly object _gate = new();
    private readonly List<Outcome> _outcomes = [];
    private byte[]? _pending;
    private long _pendingVersion;
    /// <summary>A pool thread is writing, until nothing waits.</summary>
    private bool _running;

    public PreferenceWriter(PreferenceFile file) => _file = file;

    /// <summary>Writes go to a pool thread.</summary>
    public bool Background { get; set; }

    /// <summary>Runs on the writing thread just before each file is written; tests hold a write under way with it.</summary>
    internal Action<byte[]>? BeforeSave { get; set; }

    /// <summary>Writes <paramref name="bytes"/>, now or on a pool thread.</summary>
    public void Write(byte[] bytes, long version)
    {
        if (!Background)
        {
            WriteNow(bytes, version);
            return;
        }
        lock (_gate)
        {
            _pending = bytes;
            _pendingVersion = version;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteAll(), this, preferLocal: false);
    }

    /// <summary>Writes <paramref name="bytes"/> on this thread, after any write under way.</summary>
    public void WriteNow(byte[] bytes, long version)
    {
        WaitIdle();
        var outcome = Save(bytes, version);
        lock (_gate) _outcomes.Add(outcome);
    }

    /// <summary>Returns once nothing waits to be written and no write is under way.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    /// <summary>The outcomes of the writes finished since the last call, oldest first.</summary>
    public Outcome[] TakeOutcomes()
    {
        lock (_gate)
        {
            if (_outcomes.Count == 0) return [];
            var taken = _outcomes.ToArray();
            _outcomes.Clear();
            return taken;
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            byte[] bytes;
            long version;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                bytes = _pending;
                version = _pendingVersion;
                _pending = null;
            }
            var outcome = Save(bytes, version);
            lock (_gate) _outcomes.Add(outcome);
        }
    }

    private Outcome Save(byte[] bytes, long version)
    {
        try
        {
            BeforeSave?.Invoke(bytes);
            _file.Save(bytes);
            return new(version, null);
        }
        catch (Exception ex)
        {
            // Every error goes back to the store's thread: there a folder that cannot be written
            // is reported, and anything else is thrown again, as a write on that thread would.
            return new(version, ex);
        }
    }

    /// <summary>Throws an error that is not the folder refusing the file where the store runs.</summary>
    public static void ThrowIfUnexpected(Exception error)
    {
        if (error is not (IOException or UnauthorizedAccessException)) ExceptionDispatchInfo.Throw(error);
    }
}
