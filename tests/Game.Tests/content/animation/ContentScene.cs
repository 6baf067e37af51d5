using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>A quiet headless runtime with a fixed frame time and the game's poses and sounds, for stepping content on its own.</summary>
internal sealed class ContentScene : IDisposable
{
    public ContentScene(float frameSeconds = 0.1f)
    {
        Runtime = new Runtime(1, new Log(toConsole: false));
        GameBoot.AddContent(Runtime);
        Host = new HeadlessHost(Runtime, frameSeconds);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    public GameObject Create(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
