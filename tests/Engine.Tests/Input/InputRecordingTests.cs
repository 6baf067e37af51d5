/*
 * Records a scripted session, saves and loads it, and replays it in a second host to check that a
 * component sees the same frames. The same seed, the recorder or replay attached before the first
 * step, and a probe that writes down what it reads make the two runs comparable. Other tests check
 * that the starting preferences are kept and that damaged or irregular files are refused with a
 * useful message.
 */
using System.Numerics;
using ScoopRunner.Engine.Tests.Prefs;

namespace ScoopRunner.Engine.Tests.Input;

public sealed class InputRecordingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes down, every frame, everything of the input and the clock the game can read.</summary>
    private sealed class Probe : Component
    {
        public List<string> Frames { get; } = new();

        protected internal override void Update()
        {
            // The line holds the clock, screen, pointer, keys, pad, stick and one random number.
            // Floats printed with R keep their full value, so a small difference fails the
            // comparison, and the random draw shows that both runs consume the same sequence.
            var i = Input;
            string keys = string.Concat(Enum.GetValues<Key>().Where(k => k != Key.None && i.GetKey(k)).Select(k => k + " "));
            string pad = string.Concat(Enum.GetValues<PadButton>().Where(i.GetPadButton).Select(b => b + " "));
            Frames.Add($"{Time.UnscaledDeltaTime:R} {Runtime.Screen.Width}x{Runtime.Screen.Height} {i.PointerPosition} " +
                       $"{i.PointerHeld} {i.PointerDown} {keys}| {pad}| {i.LeftStick} {i.GetAxis("Horizontal"):R} {Random.Value:R}");
        }
    }

    /// <summary>A person's few seconds: varying frame times, a drag, keys, a pad press, the stick, a window resize.</summary>
    private static void Play(HeadlessHost host, int frame)
    {
        var rt = host.Runtime;
        var input = rt.Input;
        // Frames last 1/60 second up to frame 24. From then on they last 1/30, with 0.003 added on
        // odd frames, so the times keep changing.
        host.FrameSeconds = frame < 25 ? 1f / 60f : 1f / 30f + frame % 2 * 0.003f;
        if (frame == 10) rt.Screen.Width = 720;
        // The pointer moves from frame 6 to 20 and then stays: at frame 20 it is at (165, 780). It
        // is held until frame 39, so the recording has a stretch with a still, held pointer.
        int drag = System.Math.Clamp(frame, 6, 20);
        input.SetPointer(new Vector2(100 + drag * 3.25f, 800 - drag), frame is > 5 and < 40);
        // D and Left overlap in frames 21 to 24, so the keys and the axis are tested with opposite
        // directions held together.
        input.SetKey(Key.D, frame is > 12 and < 30);
        input.SetKey(Key.Left, frame is > 20 and < 25);
        input.SetPadButton(PadButton.South, frame == 33);
        input.SetLeftStick(frame > 35 ? new Vector2(-0.5f, 0.25f) : Vector2.Zero);
    }

    private static Probe Start(HeadlessHost host) => host.Runtime.CreateObject("Probe").AddComponent<Probe>();

    [Fact]
    public void AReplay_GivesTheGameTheRecordedFrames_WhateverTheHostFeeds_AndQuitsAtTheEnd()
    {
        InputRecording recorded;
        List<string> original;
        using (var host = TestRuntime.Host(seed: 9))
        {
            var recorder = InputRecorder.Attach(host.Runtime, ["--level", "4"]);
            var probe = Start(host);
            for (int frame = 0; frame < 50; frame++)
            {
                // Input is set before the step, so the frame about to run is the one that reads
                // it.
                Play(host, frame);
                host.Step();
            }
            original = probe.Frames;
            recorded = recorder.Recording;
        }
        string path = _folder.File("run.json");
        recorded.Save(path);
        var loaded = InputRecording.Load(path);
        Assert.Equal(50, loaded.Frames);
        Assert.Equal(9, loaded.Seed);
        Assert.Equal(["--level", "4"], loaded.Options);
        Assert.True(loaded.Inputs.Count < 50); // only frames where something changed

        // The replay host takes its seed from the loaded file; with another seed the random
        // numbers in the probe's lines would differ.
        using (var host = TestRuntime.Host(seed: loaded.Seed))
        {
            InputReplay.Attach(host.Runtime, loaded);
            var probe = Start(host);
            // The host is fed a different frame time, key and pointer on purpose; the probe must
            // still see the recorded ones.
            host.FrameSeconds = 0.1f;
            host.Runtime.Input.SetKey(Key.A, true);
            host.Runtime.Input.SetPointer(new Vector2(5, 5), true);
            // 80 frames are asked for and 50 are run, because the replay requests a quit when its
            // frames are used up.
            host.Step(80);
            Assert.Equal(original, probe.Frames);
            Assert.Equal(50, host.Frames);
            Assert.True(host.Runtime.QuitRequested);
            Assert.True(host.Runtime.Replay!.Finished);
        }
    }

    [Fact]
    public void ARecording_KeepsThePreferencesOfTheStart_AndItsReplayWritesNoFile()
    {
        var store = PreferenceStore.Open(_folder.Path, new Log(toConsole: false));
        store.SetInt("SelectedLevel", 7);
        store.SetString("Name", "ada");
        using var host = TestRuntime.Host();
        host.Runtime.SetService(store);
        var recorder = InputRecorder.Attach(host.Runtime, []);
        // This change comes after the recorder is attached, so the recording must still hold 7,
        // the value at the start.
        store.SetInt("SelectedLevel", 8);
        host.Step(3);
        string path = _folder.File("run.json");
        recorder.Recording.Save(path);

        var start = InputRecording.Load(path).StartingPreferences();
        Assert.Equal(7, start.GetInt("SelectedLevel"));
        Assert.Equal("ada", start.GetString("Name"));
        // Without a file path the replayed preferences have no file to be written to, and the
        // player's own are left as they were.
        Assert.Null(start.FilePath);
    }

    /// <summary>
    /// Frame 0 must state every field, since later entries give just what changed and build on it.
    /// </summary>
    private const string Frame0 = """{"frame":0,"seconds":0.016666668,"screen":[1080,1920],"pointer":[0,0],"held":false,"keys":[],"pad":[],"stick":[0,0]}""";

    /// <summary>
    /// Joins raw JSON pieces without escaping or checking them, which is what lets the cases below
    /// build broken recordings.
    /// </summary>
    private static string Recording(string head, int frames, params string[] inputs) =>
        "{" + head + ",\"frames\":" + frames + ",\"inputs\":[" + string.Join(",", inputs) + "]}";

    private const string V1 = "\"version\":1";

    /// <summary>
    /// Each case pairs a text with words the error must contain. The ones about a single field
    /// start from a whole frame 0, so that field is what gets reported. Frames count from 0, so in
    /// a recording of 3 frames an entry for frame 3 is already past the end.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "not json", "not a recording" },
        { "null", "empty" },
        { Recording("\"version\":2", 1, Frame0), "version 2" },
        { Recording(V1, 3), "no input" },
        { Recording(V1, 3, """{"frame":0,"held":true}"""), "whole frame 0" },
        { Recording(V1, 3, Frame0, """{"frame":0,"held":true}"""), "out of order" },
        { Recording(V1, 3, Frame0, """{"frame":3,"held":true}"""), "past the end" },
        { Recording(V1, 3, Frame0, """{"frame":1,"seconds":-1}"""), "lasts -1 seconds" },
        { Recording(V1, 3, Frame0, """{"frame":1,"screen":[0,10]}"""), "screen" },
        { Recording(V1, 3, Frame0, """{"frame":2,"keys":["Q","Hyper"]}"""), "'Hyper', which is no Key" },
        { Recording(V1, 3, Frame0, """{"frame":2,"pointer":[1,2,3]}"""), "pointer" },
        { Recording(V1 + ""","preferences":{"version":1,"entries":{"A":{"long":1}}}""", 1, Frame0), "preferences" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedRecording_IsRefused_WithWhatIsWrong(string text, string says)
    {
        string path = _folder.File("run.json");
        File.WriteAllText(path, text);
        var ex = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));
        Assert.Contains(says, ex.Message);
    }

    [Fact]
    public void RecordingThatIsNoRegularFile_IsRefusedByNameWithoutWaiting()
    {
        // A folder takes the place of the file here, which tests the refusal on systems without
        // named pipes too.
        string dir = _folder.File("run.json");
        Directory.CreateDirectory(dir);
        Assert.Contains(dir, Assert.Throws<IOException>(() => InputRecording.Load(dir)).Message);
        if (!OperatingSystem.IsLinux()) return;
        string fifo = _folder.File("pipe.json");
        // Nothing writes to this pipe, so a load that opened it would hang the test instead of
        // failing it.
        Core.NamedPipes.MakeFifo(fifo);
        Assert.Contains(fifo, Assert.Throws<IOException>(() => InputRecording.Load(fifo)).Message);
    }
}
