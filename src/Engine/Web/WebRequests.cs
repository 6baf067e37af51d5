using System.Net;
using System.Net.Sockets;

namespace ScoopRunner.Engine;

/// <summary>
/// Web GET requests for text and bytes, each bounded by a connect timeout, a total timeout and a
/// cap on the answer's size. Answers arrive on other threads but are handed to the game only at
/// the start of a frame. By default a frame waits there for every answer still under way (each
/// is bounded by its timeouts), so a run is the same in every process whatever the network does;
/// the desktop host sets <see cref="Background"/> so the window never stalls on the network.
/// </summary>
public sealed class WebRequests : IRuntimeSystem, IDisposable
{
    private static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeout = new("connect-timeout");

    private readonly HttpClient _client;
    private readonly List<WebRequest> _pending = new();

    public WebRequests()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectCallback = ConnectAsync,
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Sends one request that fails before it reaches the network, on a background thread, so
    /// the HTTP code is loaded while the game boots rather than when its first request is waited for.
    /// </summary>
    public static Thread WarmUp() => WarmUpThread.Start("web warm-up", static () =>
    {
        using var client = new HttpClient(new SocketsHttpHandler { ConnectCallback = static (_, _) => throw new IOException("warm-up") });
        // The request is meant to fail before it reaches the network.
        client.GetAsync("http://warm-up.invalid/").GetAwaiter().GetResult();
    });

    public static WebRequests Of(Runtime runtime) => runtime.GetOrAddService(_ => new WebRequests());

    /// <summary>When set, answers are handed over in the first frame after they arrive instead of the next frame after the request.</summary>
    public bool Background { get; set; }

    public int PendingCount => _pending.Count;

    /// <summary>Sends a GET for <paramref name="url"/>; an address that is not absolute http or https fails as a connection error.</summary>
    public WebRequest Get(string url, WebLimits limits)
    {
        var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(System.Math.Max(0.01f, limits.TotalSeconds)));
        var request = new WebRequest(url, FetchAsync(url, limits, cancel.Token), cancel);
        _pending.Add(request);
        return request;
    }

    void IRuntimeSystem.PreUpdate()
    {
        if (_pending.Count == 0) return;
        foreach (var request in _pending.ToArray())
        {
            if (!Background && !request.Answer.IsCompleted) request.Answer.Wait();
            if (!request.Answer.IsCompleted) continue;
            request.Complete(request.Answer.Result);
            _pending.Remove(request);
        }
    }

    private async Task<WebAnswer> FetchAsync(string url, WebLimits limits, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebAnswer(WebResult.ConnectionError, 0, $"'{url}' is not an http or https address", []);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Options.Set(ConnectTimeout, TimeSpan.FromSeconds(System.Math.Max(0.01f, limits.ConnectSeconds)));
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new WebAnswer(WebResult.ProtocolError, status, $"HTTP status {status}", []);
            if (response.Content.Headers.ContentLength > limits.MaxBytes)
                return new WebAnswer(WebResult.ProtocolError, status, $"the answer has more than {limits.MaxBytes} bytes", []);
            var bytes = await ReadCappedAsync(response.Content, limits.MaxBytes, token).ConfigureAwait(false);
            return bytes is null
                ? new WebAnswer(WebResult.ProtocolError, status, $"the answer has more than {limits.MaxBytes} bytes", [])
                : new WebAnswer(WebResult.Success, status, "", bytes);
        }
        catch (OperationCanceledException)
        {
            return new WebAnswer(WebResult.ConnectionError, 0, token.IsCancellationRequested ? "timed out or stopped" : "the connection timed out", []);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or SocketException or InvalidOperationException or NotSupportedException)
        {
            return new WebAnswer(WebResult.ConnectionError, 0, e.Message, []);
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var limit = context.InitialRequestMessage.Options.TryGetValue(ConnectTimeout, out var t) ? t : TimeSpan.FromSeconds(5);
        using var connect = CancellationTokenSource.CreateLinkedTokenSource(token);
        connect.CancelAfter(limit);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, connect.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var request in _pending) request.Dispose();
        _pending.Clear();
        _client.Dispose();
    }
}
