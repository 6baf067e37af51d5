/*
 * Checks web requests against a loopback server, with the runtime's frames ticked by hand. Each
 * test starts a request through WebRequests.Of, ticks one frame and reads the finished result.
 * xUnit makes a new instance for each case, so the server's request count starts afresh.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>Web answers reach the game at the start of a frame; headless, always in the frame after the request.</summary>
public sealed class WebRequestsTests : IDisposable
{
    private static readonly WebLimits Limits = new(1f, 2f, 1024);
    private readonly LoopbackServer _server = new();
    private readonly Runtime _runtime = new(log: new Log(toConsole: false));

    [Theory]
    [InlineData(0, "/quick", 200, WebResult.Success)]
    [InlineData(300, "/late", 200, WebResult.Success)]
    [InlineData(0, "/gone", 404, WebResult.ProtocolError)]
    public void Answer_ArrivesInTheFrameAfterTheRequest_WhateverItsDelay(int delayMs, string path, int status, WebResult result)
    {
        _server.Serve(path, "hello", status, TimeSpan.FromMilliseconds(delayMs));
        using var request = WebRequests.Of(_runtime).Get(_server.Url(path), Limits);
        // No frame has run yet, so even an undelayed answer must not show.
        Assert.False(request.IsDone);
        // The tick is about 17 ms of game time, yet the 300 ms answer must be in after it: the
        // frame count decides, not the server's speed.
        _runtime.Tick(1f / 60f);
        Assert.True(request.IsDone);
        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.StatusCode);
        // The 404 also carries "hello", but a failed request must give empty text.
        Assert.Equal(result == WebResult.Success ? "hello" : "", request.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/list", "not an http or https address")]
    [InlineData("not an address", "not an http or https address")]
    public void OtherSchemes_FailWithoutAConnection(string url, string error)
    {
        using var request = WebRequests.Of(_runtime).Get(url, Limits);
        _runtime.Tick(1f / 60f);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Contains(error, request.Error);
        // The server's own count shows that the address was turned down before any connection.
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void AnswerOverTheCap_IsRefused()
    {
        // Twice the 1024 byte cap in Limits; the request must fail and keep no part of the body.
        _server.Serve("/big", new byte[2048]);
        using var request = WebRequests.Of(_runtime).Get(_server.Url("/big"), Limits);
        _runtime.Tick(1f / 60f);
        Assert.Equal(WebResult.ProtocolError, request.Result);
        Assert.Contains("more than 1024 bytes", request.Error);
        Assert.True(request.Bytes.IsEmpty);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _server.Dispose();
    }
}
