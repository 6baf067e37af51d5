using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the tests: each path answers with a status, a body and
/// an optional delay before the answer. It serves one request at a time on a port of its own,
/// gives up on a request after a few seconds, and stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    public LoopbackServer()
    {
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public int Requests { get; private set; }

    public LoopbackServer Serve(string path, string body, int status = 200, TimeSpan delay = default) =>
        Serve(path, Encoding.UTF8.GetBytes(body), status, delay);

    public LoopbackServer Serve(string path, byte[] body, int status = 200, TimeSpan delay = default)
    {
        lock (_routes) _routes[path] = new Route(status, body, delay);
        return this;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            using (client)
            {
                using var bounded = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                bounded.CancelAfter(TimeSpan.FromSeconds(10));
                try
                {
                    await Answer(client.GetStream(), bounded.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
                {
                    // The client gave up (a timeout under test) or the server is stopping.
                }
            }
        }
    }

    private async Task Answer(NetworkStream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
        {
            if (await stream.ReadAsync(buffer, token) == 0) return;
            head.Append((char)buffer[0]);
        }
        Requests++;
        string path = head.ToString().Split(' ', 3) is [_, var p, _] ? p : "/";
        Route route;
        lock (_routes) route = _routes.TryGetValue(path, out var r) ? r : new Route(404, Encoding.UTF8.GetBytes("not here"), default);
        if (route.Delay > TimeSpan.Zero) await Task.Delay(route.Delay, token);
        var header = Encoding.ASCII.GetBytes($"HTTP/1.1 {route.Status} X\r\nContent-Length: {route.Body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(header, token);
        await stream.WriteAsync(route.Body, token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping is all that is asked of it here.
        }
        _stop.Dispose();
    }

    private sealed record Route(int Status, byte[] Body, TimeSpan Delay);
}
