using ScoopRunner.Engine;

namespace ScoopRunner.Bench;

/// <summary>A component whose per-frame work is nothing: measures the engine's own cost.</summary>
internal sealed class EmptyPerFrame : Component
{
    protected internal override void Update() { }
}

internal static class Scenes
{
    /// <summary>A headless runtime with <paramref name="count"/> objects, each carrying one empty per-frame component.</summary>
    public static HeadlessHost WithEmptyObjects(int count)
    {
        var runtime = new Runtime(1, new Log(toConsole: false));
        for (int i = 0; i < count; i++) runtime.CreateObject("Obj" + i).AddComponent<EmptyPerFrame>();
        return new HeadlessHost(runtime);
    }
}
