using System.Text;

namespace ScoopRunner.Engine;

/// <summary>
/// One GET request. It is sent at once and reads as done only on the frame loop (see
/// <see cref="WebRequests"/>), so a component can wait for <see cref="IsDone"/> in a routine.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private readonly CancellationTokenSource _cancel;
    private byte[] _bytes = [];

    internal WebRequest(string url, Task<WebAnswer> answer, CancellationTokenSource cancel)
    {
        Url = url;
        Answer = answer;
        _cancel = cancel;
    }

    public string Url { get; }
    public bool IsDone { get; private set; }
    public WebResult Result { get; private set; } = WebResult.InProgress;

    /// <summary>The server's status code, 0 when none was received.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; private set; } = "";

    public ReadOnlyMemory<byte> Bytes => _bytes;

    /// <summary>The answer as text (UTF-8 unless its byte-order mark says otherwise).</summary>
    public string Text
    {
        get
        {
            using var reader = new StreamReader(new MemoryStream(_bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
    }

    internal Task<WebAnswer> Answer { get; }

    internal void Complete(WebAnswer answer)
    {
        Result = answer.Result;
        StatusCode = answer.StatusCode;
        Error = answer.Error;
        _bytes = answer.Bytes;
        IsDone = true;
        _cancel.Dispose();
    }

    /// <summary>Stops a request still under way and lets go of its answer.</summary>
    public void Dispose()
    {
        if (!Answer.IsCompleted) _cancel.Cancel();
        _bytes = [];
    }
}

internal sealed record WebAnswer(WebResult Result, int StatusCode, string Error, byte[] Bytes);
