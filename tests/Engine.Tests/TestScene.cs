/*
 * Builds a runtime with console logging off, puts a headless host with a fixed frame time over it
 * and a test driver over that host, so tests measure time in steps: ten default frames make one
 * second.
 */
namespace ScoopRunner.Engine.Tests;

/// <summary>A quiet headless runtime with a fixed frame time, for stepping engine systems.</summary>
internal sealed class TestScene : IDisposable
{
    public TestScene(float frameSeconds = 0.1f, int seed = 1)
    {
        Runtime = new Runtime(seed, new Log(toConsole: false));
        Host = new HeadlessHost(Runtime, frameSeconds);
        Driver = new TestDriver(Host);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public TestDriver Driver { get; }

    public GameObject Create(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
