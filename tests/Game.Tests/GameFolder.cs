using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// A data folder (not made until a game uses it) for the games a test boots. It starts and ends
/// with the game's statics reset and no profile installed, so no test sees what another left.
/// </summary>
public sealed class GameFolder : IDisposable
{
    public GameFolder(string name)
    {
        GameStatics.Reset();
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"scoop-{name}-{Guid.NewGuid():N}");
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        GameStatics.Reset();
        PlayerPrefs.Use(null);
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
