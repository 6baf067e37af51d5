/*
 * Records a bot's run to a file, loads it into a second runtime without a bot, and compares the
 * two ends as one string. The two runs use separate data folders, so the replay gets its seed and
 * starting preferences from the recording alone.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>A recorded run played back without its bot is the same run: what it counted and where every body is.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly GameFolder _data = new("replay");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Joins the report, the frame count and the physics hash, so a difference in a single body is
    /// enough to fail the comparison.
    /// </summary>
    private static string Outcome(Runtime rt, long frames) =>
        string.Join(",", RunReport.Of(rt).Select(kv => $"{kv.Key}={kv.Value}")) + $",frames={frames},state={PhysicsWorld.Get(rt).StateHash():x16}";

    [Fact]
    public void AnAutoplayRun_ReplayedWithoutTheBot_EndsTheSame()
    {
        string recordedOutcome;
        var rt = GameBoot.Create(new GameOptions(4, _data.File("recorded"), 1));
        rt.Log.ToConsole = false;
        // Attached before the game is entered, so the opening frames are recorded too.
        var recorder = InputRecorder.Attach(rt, ["--level", "1"]);
        using (var game = new HeadlessGame(rt, bot: true))
        {
            game.Enter();
            Assert.True(game.PlayToEnd(90f));
            recordedOutcome = Outcome(rt, game.Host.Frames);
        }
        string file = _data.File("run.json");
        recorder.Recording.Save(file);

        var recording = InputRecording.Load(file);
        var replay = GameBoot.Create(new GameOptions(recording.Seed, _data.File("replayed"), 1, Preferences: recording.StartingPreferences()));
        replay.Log.ToConsole = false;
        InputReplay.Attach(replay, recording);
        using (var game = new HeadlessGame(replay))
        {
            game.Enter();
            // Ten spare frames let the replay reach its end; the frame count in the outcome must
            // still match.
            game.Host.Step((int)recording.Frames + 10);
            Assert.Equal(recordedOutcome, Outcome(replay, game.Host.Frames));
        }
        // Rules out two runs that match only because both failed.
        Assert.Contains("outcome=complete", recordedOutcome);
    }
}
