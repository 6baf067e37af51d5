/*
 * Checks live reloading of a level file in a single headless run that goes through four saves: a
 * good one, an edit, a broken one and a mended one. Each stage starts from the state the one
 * before left, so their order matters. A rebuild shows as a new GameManager instance, a refused
 * save as the same instance with an error set on the watcher.
 */
using System.Numerics;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>The level file a designer edits, watched: a save builds the level again in place; a broken save leaves the last good one and shows why.</summary>
public sealed class LevelWatchTests
{
    /// <summary>
    /// The course holds 2 rows of 3 characters, 6 in all, so a target of 6 is the highest it can
    /// meet and 7 is refused.
    /// </summary>
    private const string Level = """
        { "name": "Level_9", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 20, "items": [ { "type": "chars", "color": "Red", "at": 5, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 6 },
          { "piece": "finish" } ] }
        """;

    /// <summary>
    /// Counts saves, so that each gets a stamp one minute after the last: 00:01, 00:02 and so on.
    /// </summary>
    private static int n;

    /// <summary>Saves the file as an editor does, with a new time stamp each save.</summary>
    private static void Save(string path, string json)
    {
        File.WriteAllText(path, json);
        // The stamp is set by hand because saves in quick succession could otherwise carry times
        // too close to tell apart.
        File.SetLastWriteTimeUtc(path, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(++n));
    }

    private static int Target(GameManager gm) => gm.scr_LevelInfo!.mlist_TotalBoxes[0]._iCollectaleTarget;

    [Fact]
    public void SavedFile_IsBuiltAgainWithTheCameraKept_AndABrokenSaveKeepsTheLastGoodLevelAndShowsWhy()
    {
        using var folder = new GameFolder("watch");
        Directory.CreateDirectory(folder.Path);
        string file = folder.File("level.json");
        Save(file, Level);
        using var game = new HeadlessGame(new GameOptions(1, folder.Path, 9, file, Watch: true));
        game.Enter();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f));
        var first = GameManager.Instance!;
        Assert.Equal(6, Target(first));
        var watch = LevelWatch._instance!;
        Assert.Null(watch.Error);

        // The designer has the camera somewhere of its own when the file is saved.
        var camera = SmoothFollow._instance!._gCamera!.Transform;
        // The offset moves the camera well beyond the 0.5 tolerance checked later, so a camera put
        // back at its old place would fail.
        Vector3 held = camera.Position + new Vector3(0f, 6f, -4f);
        camera.Position = held;
        Save(file, Level.Replace("\"target\": 6", "\"target\": 4"));
        // Waiting for the level info too matters, because Target reads it and a new manager may
        // not have it yet.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance != first && GameManager.Instance?.scr_LevelInfo is not null, 1f), "the save was not built");
        game.Host.Step();
        var second = GameManager.Instance!;
        Assert.Equal(4, Target(second));
        Assert.True(Vector3.Distance(held, SmoothFollow._instance!._gCamera!.Transform.Position) < 0.5f, "the camera did not stay where it was");

        Save(file, Level.Replace("\"target\": 6", "\"target\": 7"));
        // A refused save changes no instance to wait for, so the test lets two look intervals pass
        // instead.
        game.Host.RunSeconds(2f * LevelWatch.LookEvery);
        Assert.Same(second, GameManager.Instance);
        Assert.Equal(4, Target(second));
        Assert.Contains("target 7 but only 6 Red characters", watch.Error);
        Assert.Contains(game.Runtime.Log.Recent, e => e.Message.Contains("is damaged") && e.Message.Contains(file));

        Save(file, Level.Replace("\"target\": 6", "\"target\": 5"));
        Assert.True(game.Host.RunUntil(() => GameManager.Instance != second && GameManager.Instance?.scr_LevelInfo is not null, 1f), "the mended save was not built");
        Assert.Equal(5, Target(GameManager.Instance!));
        Assert.Null(watch.Error);
    }
}
